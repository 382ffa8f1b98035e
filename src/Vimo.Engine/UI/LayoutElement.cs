namespace Vimo.Engine.UI;

/// <summary>
/// Overrides the layout sizes of its object (priority 1 by default, over graphics and groups). A negative
/// value leaves that size to the others. <see cref="IgnoreLayout"/> takes the object out of its parent's group.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    private bool _ignoreLayout;
    private int _priority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; SetDirty(); } }
    public float MinWidth { get => _minWidth; set { _minWidth = value; SetDirty(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; SetDirty(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; SetDirty(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; SetDirty(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; SetDirty(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; SetDirty(); } }
    public int LayoutPriority { get => _priority; set { _priority = value; SetDirty(); } }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void SetDirty()
    {
        if (Owner == null || !IsActiveAndEnabled)
            return;
        LayoutRebuilder.MarkLayoutForRebuild(Rect);
        if (Owner.Parent != null)
            LayoutRebuilder.MarkLayoutForRebuild(Owner.Parent.Rect);
    }

    protected override void OnEnabled() => SetDirty();

    protected override void OnDisabled()
    {
        if (Owner.Parent != null)
            LayoutRebuilder.MarkLayoutForRebuild(Owner.Parent.Rect);
    }
}
