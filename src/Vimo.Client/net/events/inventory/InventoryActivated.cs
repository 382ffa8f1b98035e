/*
 * Pairs the wearer's id with the item put on; the item is null when absent.
 */
using Newtonsoft.Json;
using Vimo.Artifacts;

namespace Vimo.Network;

/// <summary>A player put on an item.</summary>
[EventMethodName("inventory.activated")]
[JsonObject(MemberSerialization.OptIn)]
public class InventoryActivated : IEvent
{
    [JsonProperty("user_id")]
    public ulong userId;

    [JsonProperty("goods")]
    public ExpiredGood? goods;
}
