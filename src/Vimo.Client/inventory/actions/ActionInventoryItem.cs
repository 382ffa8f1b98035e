using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>An owned action frame.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ActionInventoryItem : ReadOnlyProvider<ActionInventoryItemReadOnly>
{
    [JsonProperty("id")]
    public string? itemId;

    [JsonProperty("type")]
    public Artifact.Type itemType;

    [JsonProperty("level")]
    public int level;

    [JsonProperty("end_time")]
    public long endTime;

    public ActionInventoryItem()
    {
    }

    /// <summary>The worn frame as an action item: its id and kind.</summary>
    public ActionInventoryItem(ExpiredGood good)
    {
        ArgumentNullException.ThrowIfNull(good);
        itemId = good.id;
        itemType = good.type;
    }
}
