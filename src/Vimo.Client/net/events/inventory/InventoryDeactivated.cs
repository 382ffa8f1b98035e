using Newtonsoft.Json;
using Vimo.Artifacts;

namespace Vimo.Network;

/// <summary>A player took off the item of a kind.</summary>
[EventMethodName("inventory.deactivated")]
[JsonObject(MemberSerialization.OptIn)]
public class InventoryDeactivated : IEvent
{
    [JsonProperty("user_id")]
    public ulong userId;

    [JsonProperty("type")]
    public Artifact.Type type;
}
