namespace Vimo.Engine.UI;

/// <summary>
/// Base of the fitters that size their own rect (<see cref="ContentSizeFitter"/>, <see cref="ProportionFitter"/>):
/// a changed setting or enabling marks the rect for a rebuild, and the layout system watches what the size
/// depends on (<see cref="WatchedSignature"/>) for changes made outside the layout.
/// </summary>
public abstract class SelfLayoutController : Component, ILayoutSelfController, ILayoutWatched
{
    private int _signature;

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>A hash of what the fitted size depends on; by default the fitter's own rect.</summary>
    protected virtual int WatchedSignature() => LayoutSignature.Of(Owner, withChildren: false);

    protected void SetDirty()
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
        var s = WatchedSignature();
        if (s == _signature)
            return false;
        _signature = s;
        return true;
    }
}
