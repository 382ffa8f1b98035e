/*
 * Connects the player's bags and profile to the inventory widgets: a change event on either side
 * leads to an Update method, which reads the current model again and passes a fresh snapshot to
 * its widget. The handlers take no arguments and keep no model data, so they can also be called
 * directly to fill a widget. Five kinds of goods go through UpdateGoods, while action frames and
 * effects have their own paths. Subscribe and Unsubscribe must be called in pairs and must list
 * the same handlers.
 */
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Stats;

namespace Vimo.UI;

/// <summary>Hands each inventory widget its bag and worn good whenever the player model changes them.</summary>
public class InventoryModelObserver
{
    /// <summary>
    /// A widget may be null, in which case its updates do nothing, so a screen that lacks a section
    /// can still use the observer.
    /// </summary>
    private readonly ExpiredGoodsWidget? _framesWidget;
    private readonly ExpiredGoodsWidget? _hatsWidget;
    private readonly ExpiredGoodsWidget? _iconsWidget;
    private readonly ExpiredGoodsWidget? _bottlesWidget;
    private readonly ExpiredGoodsWidget? _backgroundWidget;
    private readonly EffectsWidget? _effectsWidget;
    private readonly ActionItemsWidget? _actionFramesWidget;

    public InventoryModelObserver(ExpiredGoodsWidget? framesWidget, ExpiredGoodsWidget? hatsWidget, ExpiredGoodsWidget? iconsWidget, EffectsWidget? effectsWidget,
        ActionItemsWidget? actionItemsWidget, ExpiredGoodsWidget? bottlesWidget, ExpiredGoodsWidget? backgroundWidget)
    {
        _framesWidget = framesWidget;
        _hatsWidget = hatsWidget;
        _iconsWidget = iconsWidget;
        _effectsWidget = effectsWidget;
        _actionFramesWidget = actionItemsWidget;
        _bottlesWidget = bottlesWidget;
        _backgroundWidget = backgroundWidget;
    }

    /// <summary>
    /// Looked up again at each use instead of being stored, so an update reads whichever player
    /// exists at that moment, and null when there is none.
    /// </summary>
    private static PlayerStats? player => PlayerStats.instanceIfExists;

    /// <summary>
    /// Attaches handlers only to the parts of the player that exist at the time of the call, and
    /// does not itself push any data to the widgets. A second call without an unsubscribe in
    /// between would register the handlers twice, and each change would then update its widget
    /// twice.
    /// </summary>
    public void SubscribeInventoryModelChanges()
    {
        var inventory = player?.inventory;
        var profile = player?.profile;
        if (inventory != null)
            inventory.iconsBag.onBagChanged += UpdateIconsWidgetData;
        if (profile != null)
        {
            profile.onActiveIconChanged += UpdateIconsWidgetData;
            profile.onActiveEffectChanged += UpdateEffectsWidgetData;
        }
        if (inventory != null)
        {
            // The frames bag and the worn frame feed two widgets, since an action item is shown
            // against the owned frames as well as its own list.
            inventory.framesBag.onBagChanged += UpdateFramesWidgetData;
            inventory.framesBag.onBagChanged += UpdateActionFramesWidgetData;
        }
        if (profile != null)
        {
            profile.onActiveFrameChanged += UpdateFramesWidgetData;
            profile.onActiveFrameChanged += UpdateActionFramesWidgetData;
        }
        if (inventory != null)
            inventory.hatsBag.onBagChanged += UpdateHatsWidgetData;
        if (profile != null)
            profile.onActiveHatChanged += UpdateHatsWidgetData;
        if (inventory != null)
            inventory.bottlesBag.onBagChanged += UpdateBottlesWidgetData;
        if (profile != null)
            profile.onActiveBottleChanged += UpdateBottlesWidgetData;
        if (inventory != null)
            inventory.backgroundsBag.onBagChanged += UpdateBackgroundsWidgetData;
        if (profile != null)
            profile.onActiveBackgroundChanged += UpdateBackgroundsWidgetData;
    }

    /// <summary>
    /// Removes the handlers from the inventory and profile that the player returns now, so it has
    /// to run while these are still the objects that were subscribed to. Removing a handler that
    /// was never added does nothing, so a call without a subscription is harmless.
    /// </summary>
    public void UnsubscribeInventoryModelChanges()
    {
        var inventory = player?.inventory;
        var profile = player?.profile;
        if (inventory != null)
        {
            inventory.framesBag.onBagChanged -= UpdateFramesWidgetData;
            inventory.framesBag.onBagChanged -= UpdateActionFramesWidgetData;
            inventory.hatsBag.onBagChanged -= UpdateHatsWidgetData;
            inventory.iconsBag.onBagChanged -= UpdateIconsWidgetData;
            inventory.bottlesBag.onBagChanged -= UpdateBottlesWidgetData;
            inventory.backgroundsBag.onBagChanged -= UpdateBackgroundsWidgetData;
        }
        if (profile != null)
        {
            profile.onActiveFrameChanged -= UpdateFramesWidgetData;
            profile.onActiveFrameChanged -= UpdateActionFramesWidgetData;
            profile.onActiveHatChanged -= UpdateHatsWidgetData;
            profile.onActiveIconChanged -= UpdateIconsWidgetData;
            profile.onActiveEffectChanged -= UpdateEffectsWidgetData;
            profile.onActiveBottleChanged -= UpdateBottlesWidgetData;
            profile.onActiveBackgroundChanged -= UpdateBackgroundsWidgetData;
        }
    }

    public void UpdateFramesWidgetData() => UpdateGoods(_framesWidget, Artifact.Type.Frames);

    public void UpdateHatsWidgetData() => UpdateGoods(_hatsWidget, Artifact.Type.Hats);

    public void UpdateIconsWidgetData() => UpdateGoods(_iconsWidget, Artifact.Type.Icons);

    public void UpdateBottlesWidgetData() => UpdateGoods(_bottlesWidget, Artifact.Type.Bottles);

    public void UpdateBackgroundsWidgetData() => UpdateGoods(_backgroundWidget, Artifact.Type.Backgrounds);

    public void UpdateActionFramesWidgetData()
    {
        var activeId = player?.profile?.GetActiveActionFrame()?.itemId;
        var config = GameConfig.instanceIfExists;
        // Comparing with true also covers a missing configuration, as null is not equal to true.
        // On this and the next early return the widget is not called and keeps what it showed
        // before.
        if (config?.actionItemsEnabled != true || _actionFramesWidget == null)
            return;
        var set = config.actionItemsConfig?.GetItemsSetByType(Artifact.Type.Frames);
        if (set == null)
            return;
        // Null entries are dropped before readOnly is read from them. A missing list becomes an
        // empty one, so the widget is still updated, with no items.
        var all = set.actionItems?.Where(i => i != null).Select(i => i.readOnly).ToList() ?? new List<ActionItemReadOnly>();
        var inventory = player?.inventory;
        _actionFramesWidget.UpdateData(all, inventory?.framesBag.readOnly.goods, activeId, inventory?.newItemConfig.newFramesItemList);
    }

    public void UpdateEffectsWidgetData() => _effectsWidget?.UpdateData(player?.effectsInventory.readOnly);

    /// <summary>
    /// Picks the bag by type and sends it with the id of the worn good of the same type. For Hats
    /// that is hatsBag and the id from GetActiveHat. Without a player both values are null and the
    /// widget still gets the call. The last arm catches every type not named above it, so a new
    /// kind of goods needs its own arm here and in InventoryScreen.WornOfKind.
    /// </summary>
    private static void UpdateGoods(ExpiredGoodsWidget? widget, Artifact.Type type)
    {
        var inventory = player?.inventory;
        var bag = type switch
        {
            Artifact.Type.Frames => inventory?.framesBag,
            Artifact.Type.Hats => inventory?.hatsBag,
            Artifact.Type.Icons => inventory?.iconsBag,
            Artifact.Type.Bottles => inventory?.bottlesBag,
            _ => inventory?.backgroundsBag,
        };
        widget?.UpdateData(bag?.readOnly, InventoryScreen.WornOfKind(player?.profile, type)?.id);
    }
}
