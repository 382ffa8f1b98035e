using Newtonsoft.Json;

namespace Vimo.Artifacts;

/// <summary>The configured avatar effects, one list per kind.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class EffectsList
{
    [JsonProperty("room_enter_effect")]
    public List<EffectItem>? roomEnterEffects = new();

    [JsonProperty("room_exit_effect")]
    public List<EffectItem>? roomExitEffects = new();

    [JsonProperty("move_to_center_effect")]
    public List<EffectItem>? moveToCenterEffects = new();

    /// <summary>Image address template with "{size}", "{type}" and "{id}".</summary>
    [JsonProperty("template")]
    public string? template;

    /// <summary>Stamps every item with the kind of the list that holds it.</summary>
    public void CheckTypes()
    {
        Stamp(roomEnterEffects, EffectType.RoomEnter);
        Stamp(roomExitEffects, EffectType.RoomExit);
        Stamp(moveToCenterEffects, EffectType.MoveToCenter);
    }

    private static void Stamp(List<EffectItem>? items, EffectType type)
    {
        if (items == null)
            return;
        foreach (var item in items)
        {
            if (item != null)
                item.type = type;
        }
    }
}
