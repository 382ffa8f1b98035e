using Newtonsoft.Json;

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
}
