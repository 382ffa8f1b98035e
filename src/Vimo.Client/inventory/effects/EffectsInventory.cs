/*
 * Sorts owned effects into three bags, either from a server answer or one at a time through
 * AddEffect. The constructor reads each array with Read, then Stamp writes the kind onto its
 * items, since the JSON gives the kind only as the array's name.
 */
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The avatar effects the player owns, one bag per kind.</summary>
public class EffectsInventory : ReadOnlyProvider<EffectsInventoryReadOnly>
{
    public List<EffectInventoryItem> roomEnterBag = new();
    public List<EffectInventoryItem> roomExitBag = new();
    public List<EffectInventoryItem> moveToCenterBag = new();
    public NewEffectItemsConfig newItemConfig = new();

    public EffectsInventory()
    {
    }

    /// <summary>Builds the bags from an "api/inventory/effects" answer; a missing kind leaves its bag empty.</summary>
    public EffectsInventory(JToken data, NewEffectItemsConfig? newItemsCfg)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The type is checked first because indexing a JSON array by a string key throws; an
        // answer without a "result" object leaves the bags empty.
        var result = data.Type == JTokenType.Object ? data["result"] as JObject : null;
        if (result != null)
        {
            roomEnterBag = Read(result, "room_enter_effect");
            roomExitBag = Read(result, "room_exit_effect");
            moveToCenterBag = Read(result, "move_to_center_effect");
        }
        Stamp(roomEnterBag, EffectType.RoomEnter);
        Stamp(roomExitBag, EffectType.RoomExit);
        Stamp(moveToCenterBag, EffectType.MoveToCenter);
        newItemConfig = newItemsCfg ?? new NewEffectItemsConfig();
    }

    /// <summary>Appends the item to the bag of its type; another type is dropped.</summary>
    public void AddEffect(EffectInventoryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The type must be set beforehand: an item left at the default 0 goes to the room-enter
        // bag.
        var bag = item.type switch
        {
            EffectType.RoomEnter => roomEnterBag,
            EffectType.RoomExit => roomExitBag,
            EffectType.MoveToCenter => moveToCenterBag,
            _ => null,
        };
        bag?.Add(item);
    }

    private static List<EffectInventoryItem> Read(JObject result, string key)
    {
        var token = result[key];
        if (token is not { Type: JTokenType.Array })
            return new List<EffectInventoryItem>();
        var list = token.ToObject<List<EffectInventoryItem>>() ?? new List<EffectInventoryItem>();
        // Null entries must go, because Stamp and the read-only views dereference each item.
        list.RemoveAll(i => i == null);
        return list;
    }

    private static void Stamp(List<EffectInventoryItem> bag, EffectType type)
    {
        foreach (var item in bag)
            item.type = type;
    }
}
