using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>
/// A group's list on a virtualised scroller. The pager shows and hides the list's own object by what is in view;
/// enabling it shows only its tab.
/// </summary>
public abstract class BaseListScroll<TData> : ValidatedComponent, IShopScrollList where TData : IScrollElementData
{
    private VerticalScroller? _scroller;

    public List<TData> data = new();

    [DontValidate] public AnimatedTabButton? _tabButton;

    public virtual AnimatedTabButton? tabButton
    {
        get => _tabButton;
        set => _tabButton = value;
    }

    public virtual VerticalScroller? verticalScroller => _scroller ??= GetComponent<VerticalScroller>();

    public virtual void Enable() => tabButton?.Owner.SetActive(true);

    public virtual void Disable()
    {
        Owner.SetActive(false);
        tabButton?.Owner.SetActive(false);
    }

    protected override Vimo.Engine.Component CloneShallow()
    {
        var copy = (BaseListScroll<TData>)base.CloneShallow();
        copy.data = new List<TData>();
        copy._scroller = null;
        copy._tabButton = null;
        return copy;
    }
}
