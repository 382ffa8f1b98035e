using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>The pooled collection row: shows the action view for an action-item collection, else the ordinary view.</summary>
public class CollectionItemViewSwitcher : IScrollElementWidget
{
    public CollectionItemView _commonItem = null!;
    public CollectionActionItemView _actionItem = null!;

    /// <summary>The view now shown.</summary>
    public CollectionItemView current => _actionItem.Owner.ActiveSelf ? _actionItem : _commonItem;

    public override void SetupData(IScrollElementData data)
    {
        if (data is not CollectionItemData row)
            return;
        if (IsActionItemsData(row))
        {
            _commonItem.Owner.SetActive(false);
            _actionItem.Owner.SetActive(true);
            _actionItem.index = index;
            _actionItem.contentRect = Owner.Parent?.Rect;
            _actionItem.SetupData(row);
        }
        else
        {
            _actionItem.Owner.SetActive(false);
            _commonItem.Owner.SetActive(true);
            _commonItem.index = index;
            _commonItem.SetupData(row);
        }
        // The row is as tall as the view it shows.
        Rect.SizeDelta = new Vec2(Rect.SizeDelta.X, current.Rect.SizeDelta.Y);
    }

    /// <summary>Whether the collection's id is listed in the first frames set of the action items, while they are on.</summary>
    public static bool IsActionItemsData(CollectionItemData data)
    {
        var config = GameConfig.instanceIfExists;
        if (config is not { actionItemsEnabled: true } || config.actionItemsConfig?.actionItemsSets is not { Count: > 0 } sets)
            return false;
        var frames = sets.Find(s => s != null && s.type == Vimo.Artifacts.Artifact.Type.Frames);
        if (frames?.actionItems == null)
            return false;
        // Asked at every rebinding while the list scrolls: a loop and the cached number text allocate nothing.
        var id = NumberTexts.Of(data.collection.collectionId);
        foreach (var item in frames.actionItems)
        {
            if (item != null && string.Equals(item.itemId, id, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
