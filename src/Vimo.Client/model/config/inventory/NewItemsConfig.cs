using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The marks of goods that are new since the player last opened the inventory; stored as JSON.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class NewItemsConfig
{
    [JsonProperty("newItemsCount")]
    public int newItemsCount;

    [JsonProperty("newFramesItemList")]
    public List<string> newFramesItemList = new();

    [JsonProperty("newHatsItemList")]
    public List<string> newHatsItemList = new();

    [JsonProperty("newIconsItemList")]
    public List<string> newIconsItemList = new();

    [JsonProperty("newBottlesItemList")]
    public List<string> newBottlesItemList = new();

    [JsonProperty("newBackgroundsItemList")]
    public List<string> newBackgroundsItemList = new();

    /// <summary>Marks the good once per id and stores the record.</summary>
    public void AddNewItem(Artifact.Type type, string? id)
    {
        var list = ListOf(type);
        if (list == null)
        {
            Log.Error("Unknown inventory type: " + (int)type);
        }
        else if (id != null && !list.Contains(id))
        {
            list.Add(id);
            newItemsCount++;
        }
        StoredMarks.Write(PreferenceKeys.newItemsConfigJson, this);
    }

    public List<string>? ListOf(Artifact.Type type) => type switch
    {
        Artifact.Type.Frames => newFramesItemList ??= new(),
        Artifact.Type.Hats => newHatsItemList ??= new(),
        Artifact.Type.Icons => newIconsItemList ??= new(),
        Artifact.Type.Bottles => newBottlesItemList ??= new(),
        Artifact.Type.Backgrounds => newBackgroundsItemList ??= new(),
        _ => null,
    };
}
