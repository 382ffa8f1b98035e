/*
 * Resizes its own rect on each axis through Fit, which asks LayoutUtility for the minimum or
 * preferred size according to that axis's mode. An Unconstrained axis is left alone, and changing
 * a mode calls SetDirty.
 */
namespace Vimo.Engine.UI;

/// <summary>Sizes its own rect to the minimum or preferred size its layout elements report (a group, a text).</summary>
public sealed class ContentSizeFitter : SelfLayoutController
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; SetDirty(); } }

    public override void SetLayoutHorizontal() => Fit(0, _horizontal);

    public override void SetLayoutVertical() => Fit(1, _vertical);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Rect, axis) : LayoutUtility.GetPreferredSize(Rect, axis);
        var current = axis == 0 ? Rect.RectSize.X : Rect.RectSize.Y;
        // The rect is written only when the size differs, so a settled layout is not touched
        // again.
        if (current != size)
            Rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
