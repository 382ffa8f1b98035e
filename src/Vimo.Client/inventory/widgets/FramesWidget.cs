/*
 * Lists owned frames through the base widget, first dropping those that are also configured as
 * action items when that feature is on. The filtering happens before the base SetData, so a player
 * who owns only action frames sees the placeholder.
 */
using Vimo.Artifacts;
using Vimo.Stats;
using Vimo.Config;

namespace Vimo.UI;

/// <summary>The owned frames; with action items on, the action frames are left to their own list.</summary>
public class FramesWidget : ExpiredGoodsWidget
{
    public override void OnPlaceholderPressed() => shownInventoryScreen?.GoToLeagueScreen();

    public override void SetData(InventoryBagReadOnly? bag, string? activeGoodId, List<string>? newGoodIdList)
    {
        if (GameConfig.instanceIfExists?.actionItemsEnabled == true)
            bag = CleanDublicatedBags(bag);
        base.SetData(bag, activeGoodId, newGoodIdList);
    }

    public static InventoryBagReadOnly? CleanDublicatedBags(InventoryBagReadOnly? bag)
    {
        var config = GameConfig.instanceIfExists?.actionItemsConfig;
        var goods = bag?.goods;
        var set = config?.GetItemsSetByType(Artifact.Type.Frames);
        // With nothing to filter by or nothing to filter, the caller gets the same bag back, null
        // included.
        if (bag == null || config == null || goods == null || goods.Count == 0 || set?.actionItems == null)
            return bag;
        var actionIds = set.actionItems.Where(i => i != null).Select(i => i.itemId).ToHashSet(StringComparer.Ordinal);
        // Filtering into a new bag leaves the player's own untouched: goods a, b, c with action
        // item b give a, c.
        var copy = new InventoryBag(bag.type)
        {
            goods = goods.Where(g => !actionIds.Contains(g.id)).Select(g => new ExpiredGood(g)).ToList(),
        };
        return copy.readOnly;
    }
}
