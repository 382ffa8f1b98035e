using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The marks of new action items; stored as JSON. Only action frames are listed.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class NewActionItemsConfig
{
    [JsonProperty("newItemsCount")]
    public int newItemsCount;

    [JsonProperty("newActionItemsList")]
    public List<string> newActionItemsList = new();

    public void AddNewItem(ActionItem item, string id)
    {
        ArgumentNullException.ThrowIfNull(item);
        newItemsCount++;
        if (item.itemType == Artifact.Type.Frames)
            (newActionItemsList ??= new()).Add(id);
        StoredMarks.Write(PreferenceKeys.newActionItemsConfigJson, this);
    }
}
