using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Utils;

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

    /// <summary>Counts and lists the effect under its type (no duplicate check) and stores the record.</summary>
    public void AddNewItem(EffectItem item, string id)
    {
        ArgumentNullException.ThrowIfNull(item);
        newItemsCount++;
        var list = item.type switch
        {
            EffectType.RoomEnter => newRoomEnterEffectList ??= new(),
            EffectType.RoomExit => newRoomExitEffectList ??= new(),
            EffectType.MoveToCenter => newMoveToCenterEffectList ??= new(),
            _ => null,
        };
        list?.Add(id);
        StoredMarks.Write(PreferenceKeys.newEffectItemsConfigJson, this);
    }
}
