using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>An item was added to the player's inventory.</summary>
[EventMethodName("inventory.received")]
[JsonObject(MemberSerialization.OptIn)]
public class InventoryReceived : IEvent
{
    [JsonObject(MemberSerialization.OptIn)]
    public class Item
    {
        [JsonProperty("id")]
        public string? id;

        /// <summary>The item's kind as text ("frame" or "frames", "hat" or "hats", "icon" or "icons").</summary>
        [JsonProperty("type")]
        public string? type;
    }

    [JsonProperty("item")]
    public Item? item;
}
