/*
 * Connects the shop's collections page to its group lists. The base class drives it through the
 * overrides: GetGroupsDataFromGameConfig supplies the groups, InitGroupScroll sets up a list with
 * its tab and press relays, and InitializeCategoryScrollList binds a list to the receiver. A row's
 * press runs through its list into a relay here and out through the matching event.
 */
using Vimo.Config;
using Vimo.Player;
using ConfigCollectionGroup = Vimo.Config.CollectionGroup;

namespace Vimo.UI.Shop;

/// <summary>
/// The collections page of the shop: one list per collection group of the receiver's gender. It decides nothing
/// about buying: it relays its rows' presses to the shop panel.
/// </summary>
public class CollectionsWidget : ShopCategoryBaseWidget<CollectionListScroll, CollectionsWidgetParams, ConfigCollectionGroup>
{
    public event Action<CollectionItemView>? onCollectionBuyPressed;
    public event Action<CollectionItemView>? onCollectionBuyOnePressed;
    public event Action<CollectionItemView>? onCollectionPreviewPressed;
    public event Action<CollectionItemView>? onPreviewActionItem;

    /// <summary>
    /// The relays are made once and shared by the lists. Each reads its event at the moment of the
    /// press, so handlers added after the lists were built are reached too.
    /// </summary>
    private Action<CollectionItemView>? _buy;
    private Action<CollectionItemView>? _buyOne;
    private Action<CollectionItemView>? _preview;
    private Action<CollectionItemView>? _actionPreview;

    public ProfileReadOnly? profile { get; private set; }

    public CollectionsWidgetParams? parameters { get; private set; }

    public override void Initialize(ProfileReadOnly profile, CollectionsWidgetParams parameters)
    {
        // Set before the base call, so that code run by it finds the new opening's values in these
        // properties.
        this.profile = profile;
        this.parameters = parameters;
        base.Initialize(profile, parameters);
        // Lines the tab strip up with the page's scroll position, writing it only when the two
        // differ.
        if (scrollRect != null && _tabsScroll.HorizontalNormalizedPosition != scrollRect.HorizontalNormalizedPosition)
            _tabsScroll.HorizontalNormalizedPosition = scrollRect.HorizontalNormalizedPosition;
    }

    protected override List<ConfigCollectionGroup>? GetGroupsDataFromGameConfig()
    {
        // A missing link anywhere in the configuration gives null rather than an empty list.
        // Otherwise the result is a new list without null groups, which can be changed without
        // touching the configuration.
        var groups = GameConfig.instanceIfExists?.collections?.CollectionGroupsByGender(gender)?.groups;
        return groups == null ? null : new List<ConfigCollectionGroup>(groups.Where(g => g != null));
    }

    protected override void InitGroupScroll(CollectionListScroll groupScroll, ConfigCollectionGroup groupData, AnimatedTabButton groupTab)
    {
        _buy ??= item => onCollectionBuyPressed?.Invoke(item);
        _buyOne ??= item => onCollectionBuyOnePressed?.Invoke(item);
        _preview ??= item => onCollectionPreviewPressed?.Invoke(item);
        _actionPreview ??= item => onPreviewActionItem?.Invoke(item);
        groupScroll.Initialize(groupData, groupTab, _buy, _buyOne, _preview, _actionPreview);
    }

    protected override void InitializeCategoryScrollList(CollectionListScroll scroll, ProfileReadOnly profile, CollectionsWidgetParams parameters) =>
        scroll.InitializeProfile(profile, parameters.costMultiplier, parameters.pointsMultiplier);

    /// <summary>Forgets the lists built; the next opening builds them again.</summary>
    public override void Reset()
    {
        base.Reset();
        profile = null;
        parameters = null;
    }
}
