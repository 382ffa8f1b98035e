namespace Vimo.Engine.UI;

/// <summary>Sizes its own rect to the minimum or preferred size its layout elements report (a group, a text).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController, ILayoutWatched
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    private FitMode _horizontal;
    private FitMode _vertical;
    private int _signature;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontal);

    public void SetLayoutVertical() => Fit(1, _vertical);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Rect, axis) : LayoutUtility.GetPreferredSize(Rect, axis);
        var current = axis == 0 ? Rect.RectSize.X : Rect.RectSize.Y;
        if (current != size)
            Rect.SetSizeWithCurrentAnchors(axis, size);
    }

    private void SetDirty()
    {
        if (Owner != null && IsActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }

    protected override void OnEnabled()
    {
        LayoutSystem.Of(Runtime.Current).Watch(this);
        SetDirty();
    }

    protected override void OnDisabled() => LayoutSystem.Of(Runtime.Current).Unwatch(this);

    bool ILayoutWatched.LayoutChanged()
    {
        var s = LayoutSignature.Of(Owner, withChildren: false);
        if (s == _signature)
            return false;
        _signature = s;
        return true;
    }
}
