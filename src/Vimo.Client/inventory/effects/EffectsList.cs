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

    /// <summary>Every effect, stamped with its kind: the room-enter ones, then move-to-centre, then room-exit; a new list.</summary>
    public List<EffectItem> allEffects
    {
        get
        {
            CheckTypes();
            var all = new List<EffectItem>();
            AddAll(all, roomEnterEffects);
            AddAll(all, moveToCenterEffects);
            AddAll(all, roomExitEffects);
            return all;
        }
    }

    /// <summary>The effect's picture: the template with "{size}" (the density), "{type}" and "{id}" filled.</summary>
    public string GetEffectImgUrl(EffectItem effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var type = effect.type switch
        {
            EffectType.RoomEnter => "room_enter_effect",
            EffectType.RoomExit => "room_exit_effect",
            EffectType.MoveToCenter => "move_to_center_effect",
            _ => "",
        };
        return (template ?? "").Replace("{size}", Vimo.Utils.Resolution.currentName).Replace("{type}", type)
            .Replace("{id}", effect.effectId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void AddAll(List<EffectItem> all, List<EffectItem>? items)
    {
        if (items == null)
            return;
        foreach (var item in items)
        {
            if (item != null)
                all.Add(item);
        }
    }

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
