/*
 * Derives one side of the rect from the other, or both from the parent's size. The horizontal pass
 * sets a height-driven width and the vertical pass a width-driven height; the two parent modes
 * recompute both sides in either pass. With None, neither pass changes the rect.
 */
namespace Vimo.Engine.UI;

/// <summary>Keeps its rect at <see cref="AspectRatio"/> (width / height): from one side, or fitted inside or around the parent.</summary>
public sealed class ProportionFitter : SelfLayoutController
{
    public enum AspectMode { None = 0, WidthControlsHeight = 1, HeightControlsWidth = 2, FitInParent = 3, EnvelopeParent = 4 }

    private AspectMode _mode;
    private float _ratio = 1;

    public AspectMode Mode { get => _mode; set { _mode = value; SetDirty(); } }

    public float AspectRatio
    {
        get => _ratio;
        set
        {
            // NaN also fails the comparison and becomes 0.001, so the divisions by the ratio never
            // meet zero.
            _ratio = value > 0.001f ? value : 0.001f;
            SetDirty();
        }
    }

    public override void SetLayoutHorizontal()
    {
        if (_mode == AspectMode.HeightControlsWidth)
            SetSize(0, Rect.RectSize.Y * _ratio);
        else if (_mode is AspectMode.FitInParent or AspectMode.EnvelopeParent)
            FitParent();
    }

    public override void SetLayoutVertical()
    {
        if (_mode == AspectMode.WidthControlsHeight)
            SetSize(1, Rect.RectSize.X / _ratio);
        else if (_mode is AspectMode.FitInParent or AspectMode.EnvelopeParent)
            FitParent();
    }

    private void SetSize(int axis, float size)
    {
        var current = axis == 0 ? Rect.RectSize.X : Rect.RectSize.Y;
        // A difference of up to 0.0001 writes nothing, so rounding noise does not resize the rect
        // again.
        if (MathF.Abs(current - size) > 1e-4f)
            Rect.SetSizeWithCurrentAnchors(axis, size);
    }

    private void FitParent()
    {
        var parent = Owner.Parent;
        var parentSize = parent != null ? parent.Rect.RectSize : Runtime.Current.CanvasSize;
        // A parent with no area leaves the rect as it was and would make the ratio below
        // meaningless.
        if (parentSize.X <= 0 || parentSize.Y <= 0)
            return;
        var size = parentSize;
        var parentRatio = parentSize.X / parentSize.Y;
        // For a 200x100 parent and ratio 1, 2 < 1 is false, so fitting gives 100x100; enveloping
        // flips the choice and gives 200x200.
        var widthLimited = parentRatio < _ratio;
        if (_mode == AspectMode.EnvelopeParent)
            widthLimited = !widthLimited;
        size = widthLimited ? new Vec2(parentSize.X, parentSize.X / _ratio) : new Vec2(parentSize.Y * _ratio, parentSize.Y);
        // Passes the difference from the parent's size, (-100, 0) for that fitted case.
        LayoutGroup.SetIfChanged(Rect, Vec2.Zero, Vec2.One, Vec2.Zero, size - parentSize);
    }

    // Fitting in or around the parent follows the parent's rect too.
    protected override int WatchedSignature()
    {
        var s = base.WatchedSignature();
        if (Owner.Parent != null)
            s = unchecked(s * 31 + LayoutSignature.Of(Owner.Parent, withChildren: false));
        return s;
    }
}
