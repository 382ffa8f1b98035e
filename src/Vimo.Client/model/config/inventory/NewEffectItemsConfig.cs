using Newtonsoft.Json;

namespace Vimo.Stats;

/// <summary>The marks of avatar effects that are new since the player last opened the inventory; stored as JSON.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class NewEffectItemsConfig
{
    [JsonProperty("newItemsCount")]
    public int newItemsCount;

    [JsonProperty("newRoomEnterEffectList")]
    public List<string> newRoomEnterEffectList = new();

    [JsonProperty("newRoomExitEffectList")]
    public List<string> newRoomExitEffectList = new();

    [JsonProperty("newMoveToCenterEffectList")]
    public List<string> newMoveToCenterEffectList = new();
}
