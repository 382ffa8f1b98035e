using Newtonsoft.Json;
using Vimo.Artifacts;

namespace Vimo.Config;

/// <summary>The catalogue items of one kind with their image address template.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class InventoryGroup
{
    [JsonProperty("type")]
    public Artifact.Type type;

    [JsonProperty("template")]
    public string? template;

    [JsonProperty("items")]
    public List<InventoryItem>? items;

    public InventoryItem? FindItem(string id)
    {
        if (items == null)
            return null;
        foreach (var item in items)
        {
            if (item != null && string.Equals(item.id, id, StringComparison.Ordinal))
                return item;
        }
        return null;
    }
}
