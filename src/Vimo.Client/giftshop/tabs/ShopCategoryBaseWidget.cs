using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>
/// A shop page: a strip of tabs, one per configuration group, over a pager with one list per group. The lists of a
/// gender are built once and kept; those of the other gender are parked under <see cref="_disabledContainer"/>
/// while it is not shown. Every list of the page takes its rows from one shared pool.
/// </summary>
public abstract class ShopCategoryBaseWidget<TScrollList, TParams, TGroupData> : ValidatedComponent
    where TScrollList : Component, IShopScrollList
    where TParams : ShopWidgetParams
    where TGroupData : IShopGroup
{
    public SceneObject _disabledContainer = null!;
    public TScrollList _listScrollTemplate = null!;
    public ScrollRect _tabsScroll = null!;
    public AnimatedTabButton _tabTemplate = null!;
    public AnimatorPageIndexView _tabsPanel = null!;
    public SceneObject _itemsPoolParent = null!;

    public event Action<string>? onClickTab;

    protected bool _groupsChanged;

    private HorizontalPager? _pager;
    private ScrollRect? _scrollRect;
    private Action<Vec2>? _scrolledListener;
    private Dictionary<string, int> _groupCategoryPage = new(StringComparer.Ordinal);
    private List<IScrollElementWidget>? _sharedWidgets;
    private bool _initialized;
    private Dictionary<Gender, List<TScrollList>> _collectionsScrollsByGender = new();

    public Gender gender { get; set; }

    public HorizontalPager? pager => _pager ??= GetComponent<HorizontalPager>();

    public ScrollRect? scrollRect
    {
        get
        {
            if (_scrollRect != null)
                return _scrollRect;
            _scrollRect = GetComponent<ScrollRect>();
            if (_scrollRect != null)
                _scrollRect.OnValueChanged.AddListener(_scrolledListener ??= OnScrolled);
            return _scrollRect;
        }
    }

    /// <summary>The lists built per gender, in group order.</summary>
    public IReadOnlyDictionary<Gender, List<TScrollList>> scrollsByGender => _collectionsScrollsByGender;

    /// <summary>The lists of the gender shown, or none.</summary>
    public IReadOnlyList<TScrollList>? currentScrolls => _collectionsScrollsByGender.GetValueOrDefault(gender);

    internal IReadOnlyList<IScrollElementWidget>? sharedWidgets => _sharedWidgets;

    /// <summary>Builds the gender's lists when they are not built (or the groups changed) and binds them to this opening.</summary>
    public virtual void Initialize(ProfileReadOnly profile, TParams parameters)
    {
        ArgumentNullException.ThrowIfNull(profile);
        gender = profile.gender;
        _sharedWidgets ??= new List<IScrollElementWidget>();
        foreach (var child in _itemsPoolParent.Children)
        {
            if (child.GetComponent<IScrollElementWidget>() is { } widget && !_sharedWidgets.Contains(widget))
                _sharedWidgets.Add(widget);
        }

        var present = _collectionsScrollsByGender.ContainsKey(gender);
        if (!_initialized || _groupsChanged || !present)
        {
            if (present)
                Reset();
            SetCollectionsGroups(gender);
            _tabsScroll.Owner.SetActive(false);
            _tabsScroll.Owner.SetActive(true);
        }

        var content = scrollRect?.Content?.Owner;
        foreach (var (listGender, lists) in _collectionsScrollsByGender)
        {
            foreach (var list in lists)
            {
                if (list.verticalScroller is { } scroller)
                    scroller.sharedPool = _sharedWidgets;
                if (listGender == gender)
                {
                    if (content != null)
                    {
                        list.Owner.SetParent(content, worldPositionStays: false);
                        list.Owner.SetAsLastSibling();
                    }
                    list.Enable();
                    InitializeCategoryScrollList(list, profile, parameters);
                }
                else
                {
                    list.Disable();
                    list.Owner.SetParent(_disabledContainer, worldPositionStays: false);
                }
            }
        }

        pager?.UpdatePagesLayout();
        pager?.UpdateClipping();
        _groupsChanged = false;
        _initialized = true;
    }

    /// <summary>The groups of <see cref="gender"/> in display order, or none.</summary>
    protected abstract List<TGroupData>? GetGroupsDataFromGameConfig();

    protected virtual void InitGroupScroll(TScrollList groupScroll, TGroupData groupData, AnimatedTabButton groupTab)
    {
    }

    protected abstract void InitializeCategoryScrollList(TScrollList scroll, ProfileReadOnly profile, TParams parameters);

    /// <summary>Turns to the page of a gift category of the gender built last; page 0 for a key no group has.</summary>
    public void GoToCategory(string? category)
    {
        if (pager == null)
            return;
        pager.currentPage = category != null && _groupCategoryPage.TryGetValue(category, out var page) ? page : 0;
    }

    public void SetCollectionsGroups(Gender forGender)
    {
        var groups = GetGroupsDataFromGameConfig();
        if (groups == null)
            return;
        var wasInactive = !Owner.ActiveSelf;
        if (wasInactive)
            Owner.SetActive(true);
        var scrolls = new List<TScrollList>();
        _groupCategoryPage = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var idx = 0; idx < groups.Count; idx++)
            AddOrUpdateCollectionGroupElement(groups[idx], idx, scrolls);
        _collectionsScrollsByGender[forGender] = scrolls;
        if (wasInactive)
            Owner.SetActive(false);
    }

    public void AddOrUpdateCollectionGroupElement(TGroupData groupElementData, int idx, List<TScrollList> scrolls)
    {
        var groupScroll = GetScroll();
        var groupTab = GetTab();
        if (groupTab.animator is { } animator)
            _tabsPanel.animatorTabs.Add(animator);
        if (groupTab.button is { } button)
        {
            button.OnClick.RemoveAllListeners();
            var page = idx;
            button.OnClick.AddListener(() =>
            {
                pager?.ScrollTo(page);
                onClickTab?.Invoke(groupElementData.name ?? "");
            });
        }
        if (groupElementData is GiftGroup { group: { } key })
            _groupCategoryPage[key] = idx;
        InitGroupScroll(groupScroll, groupElementData, groupTab);
        groupScroll.Disable();
        scrolls.Add(groupScroll);
    }

    public TScrollList GetScroll()
    {
        var parent = scrollRect?.Content?.Owner ?? Owner;
        var copy = _listScrollTemplate.Owner.Clone(parent);
        copy.SetActive(true);
        return copy.GetComponent<TScrollList>()!;
    }

    public AnimatedTabButton GetTab()
    {
        var copy = _tabTemplate.Owner.Clone(_tabsPanel.Owner);
        copy.SetActive(true);
        return copy.GetComponent<AnimatedTabButton>()!;
    }

    /// <summary>Destroys every list and tab built; the shared pool stays.</summary>
    public virtual void Reset()
    {
        foreach (var lists in _collectionsScrollsByGender.Values)
        {
            foreach (var list in lists)
            {
                // The pool's rows shown in the list go back to the pool's holder first, so the list takes none with it.
                ReturnRows(list);
                list.tabButton?.Owner.DestroyImmediate();
                list.Owner.DestroyImmediate();
            }
        }
        _tabsPanel.animatorTabs.Clear();
        _collectionsScrollsByGender.Clear();
        _groupCategoryPage.Clear();
        _initialized = false;
    }

    /// <summary>
    /// The tab strip follows the pages only as far as the tab of the page in view needs to show whole: a press on a
    /// tab that is fully visible leaves every tab where it was, so the next press lands where the player aims.
    /// </summary>
    public void OnScrolled(Vec2 position)
    {
        if (scrollRect == null || pager is not { pagesCount: > 0 } pages || _tabsScroll.Content is not { } strip)
            return;
        var page = (int)MathF.Round(Math.Clamp(scrollRect.HorizontalNormalizedPosition, 0, 1) * (pages.pagesCount - 1));
        if (TabOfPage(page) is not { } tab)
            return;
        var view = (_tabsScroll.Viewport ?? _tabsScroll.Owner.Rect).GetScreenRect();
        var content = strip.GetScreenRect();
        var hidden = content.Width - view.Width;
        if (hidden <= 0)
            return;
        var rect = tab.Rect.GetScreenRect();
        var now = _tabsScroll.HorizontalNormalizedPosition;
        // The strip positions at which the tab's left edge, and its right edge, meet the view's.
        var leftShown = (rect.X - content.X) / hidden;
        var rightShown = (rect.XMax - content.X - view.Width) / hidden;
        var wanted = rightShown > leftShown ? leftShown : Math.Clamp(now, rightShown, leftShown);
        wanted = Math.Clamp(wanted, 0, 1);
        if (MathF.Abs(wanted - now) > 0.0001f)
            _tabsScroll.HorizontalNormalizedPosition = wanted;
    }

    // The tab of a page: pages count only the tabs shown, as the strip's markers do.
    private SceneObject? TabOfPage(int page)
    {
        var i = 0;
        foreach (var animator in _tabsPanel.animatorTabs)
        {
            if (animator == null || !animator.Owner.ActiveInHierarchy)
                continue;
            if (i++ != page)
                continue;
            var tab = animator.Owner;
            while (tab.Parent != null && tab.Parent != _tabsPanel.Owner)
                tab = tab.Parent;
            return tab.Parent == _tabsPanel.Owner ? tab : null;
        }
        return null;
    }

    private void ReturnRows(TScrollList list)
    {
        if (_sharedWidgets == null)
            return;
        foreach (var widget in _sharedWidgets)
        {
            if (widget.IsDestroyed || !IsUnder(widget.Owner, list.Owner))
                continue;
            widget.Owner.SetActive(false);
            widget.Owner.SetParent(_itemsPoolParent, worldPositionStays: false);
        }
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var p = obj.Parent; p != null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }
}
