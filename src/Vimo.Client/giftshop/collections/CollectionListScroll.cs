/*
 * Holds the row data of one collection group and feeds it to the scroller. Initialize comes first:
 * it stores the callbacks and the tab and builds the rows through UpdateData. InitializeProfile
 * then writes the receiver, the multipliers and those callbacks into the same rows and passes them
 * on, and can be repeated for another receiver without rebuilding them. Buy presses pass through
 * this class, which scrolls to the row; the other three callbacks go to the rows unchanged.
 */
using Vimo.Engine;
using ConfigCollectionGroup = Vimo.Config.CollectionGroup;

namespace Vimo.UI.Shop;

/// <summary>One collection group's list: a row per listed collection, rebound to each opening's receiver.</summary>
public class CollectionListScroll : BaseListScroll<CollectionItemData>
{
    private ConfigCollectionGroup? _collectionGroup;
    private Action<CollectionItemView>? _onCollectionBuyPressed;
    private Action<CollectionItemView>? _onCollectionBuyOnePressed;
    private Action<CollectionItemView>? _onCollectionPreviewPressed;
    private Action<CollectionItemView>? _onCollectionActionPreviewPressed;
    /// <summary>
    /// This list's own buy handler as a delegate, made once and shared by its rows.
    /// </summary>
    private Action<CollectionItemView>? _buyPressed;
    // The scroller takes its elements as the base type; kept so rebinding allocates nothing.
    private List<IScrollElementData> _elements = new();

    public ConfigCollectionGroup? collectionGroup => _collectionGroup;

    public RectTransform groupRect => Rect;

    public void Initialize(ConfigCollectionGroup collectionGroup, AnimatedTabButton? tab, Action<CollectionItemView>? onCollectionBuyPressed,
        Action<CollectionItemView>? onCollectionBuyOnePressed, Action<CollectionItemView>? onCollectionPreviewPressed,
        Action<CollectionItemView>? onCollectionActionPreviewPressed)
    {
        _onCollectionBuyPressed = onCollectionBuyPressed;
        _onCollectionBuyOnePressed = onCollectionBuyOnePressed;
        _onCollectionPreviewPressed = onCollectionPreviewPressed;
        _onCollectionActionPreviewPressed = onCollectionActionPreviewPressed;
        // Set before UpdateData, which writes the group's name on the tab.
        tabButton = tab;
        UpdateData(collectionGroup);
        FillPageHeight();
    }

    /// <summary>Lists the group's collections that are enabled or whose reward is not a frame.</summary>
    public void UpdateData(ConfigCollectionGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        _collectionGroup = group;
        if (tabButton != null)
            tabButton.caption = group.name ?? "";
        // New row objects replace the old ones; they have no receiver or callbacks until
        // InitializeProfile runs.
        data.Clear();
        foreach (var collection in group.collections ?? new List<Vimo.Config.Collection>())
        {
            if (collection == null)
                continue;
            // A disabled collection with a hat reward is listed, while a disabled one with a frame
            // reward, or with no reward at all, is left out.
            if (collection.enable || (collection.reward != null && collection.reward.type != Vimo.Artifacts.Artifact.Type.Frames))
                data.Add(new CollectionItemData { collection = collection, collectionGroup = group });
        }
    }

    public void InitializeProfile(Vimo.Player.ProfileReadOnly profile, float costMultiplier, float pointsMultiplier)
    {
        _buyPressed ??= OnCollectionBuyPressed;
        _elements.Clear();
        foreach (var row in data)
        {
            // Rows are changed in place, so what a row's data has cached, such as its reward good,
            // lasts from one opening to the next.
            row.profileCollection = row.collection.FindOwn(profile);
            row.profile = profile;
            row.costMultiplier = costMultiplier;
            row.pointsMultiplier = pointsMultiplier;
            row.onBuyPressed = _buyPressed;
            row.onBuyOnePressed = _onCollectionBuyOnePressed;
            row.onPreviewPressed = _onCollectionPreviewPressed;
            row.onCollectionActionPreviewPressed = _onCollectionActionPreviewPressed;
            _elements.Add(row);
        }
        verticalScroller?.SetData(_elements);
        FillPageHeight();
    }

    /// <summary>Brings the pressed row into view, then hands the press on.</summary>
    public void OnCollectionBuyPressed(CollectionItemView item)
    {
        // The scroller looks the row up by its data object; a view without data skips the
        // scrolling, but its press is still handed on.
        if (item.data != null)
            verticalScroller?.ScrollToVisibleWidget(item.data);
        _onCollectionBuyPressed?.Invoke(item);
    }

    // The list fills its page's height; its width stays the template's.
    private void FillPageHeight()
    {
        var rect = groupRect;
        rect.OffsetMin = new Vec2(rect.OffsetMin.X, 0);
        rect.OffsetMax = new Vec2(rect.OffsetMax.X, 0);
    }

    protected override Component CloneShallow()
    {
        // The copy needs its own element list, or filling one list would clear the other's, and
        // its own buy delegate, since the template's would run on the template.
        var copy = (CollectionListScroll)base.CloneShallow();
        copy._collectionGroup = null;
        copy._buyPressed = null;
        copy._elements = new List<IScrollElementData>();
        copy._onCollectionBuyPressed = copy._onCollectionBuyOnePressed = copy._onCollectionPreviewPressed = copy._onCollectionActionPreviewPressed = null;
        return copy;
    }
}
