using System.Globalization;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>
/// Configured avatar effects, one list per kind. The kind is not on the wire: <see cref="CheckTypes"/> stamps each
/// item with the kind of the list that holds it.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class EffectsList : ReadOnlyProvider<EffectsListReadOnly>
{
    public const string DefaultNameKey = "unity_inventory_effects_header";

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

    /// <summary>A new list, stamped: the room-enter items, then move-to-centre, then room-exit.</summary>
    public List<EffectItem> allEffects
    {
        get
        {
            CheckTypes();
            var all = new List<EffectItem>();
            Append(all, roomEnterEffects);
            Append(all, moveToCenterEffects);
            Append(all, roomExitEffects);
            return all;
        }
    }

    /// <summary>The configured name of the effect's id in its kind's list; the localized "Effect" when there is none.</summary>
    public string GetEffectName(EffectItemReadOnly effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var name = ListOf(effect.type)?.Find(e => e != null && e.effectId == effect.effectId)?.effectName;
        return name ?? LocalizationData.instance.GetString(DefaultNameKey, "Effect");
    }

    public string GetEffectImgUrl(EffectItemReadOnly effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        return GetEffectImgUrl(effect.effectId, effect.type);
    }

    /// <summary>The template with the density name, the kind's wire name and the id.</summary>
    public string GetEffectImgUrl(int effectId, EffectType type)
    {
        var typeName = type is >= EffectType.RoomEnter and <= EffectType.MoveToCenter ? EffectItemReadOnly.GetTypeString(type) : "";
        return (template ?? "")
            .Replace("{size}", Resolution.currentName)
            .Replace("{type}", typeName)
            .Replace("{id}", effectId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The rarity of the configured effect of that id and kind; 0 when there is none.</summary>
    public uint GetEffectRarity(int effectId, EffectType type)
    {
        foreach (var item in allEffects)
        {
            if (item != null && item.effectId == effectId && item.type == type)
                return item.rarity;
        }
        return 0;
    }

    public uint GetEffectRarity(EffectItemReadOnly sEffect)
    {
        ArgumentNullException.ThrowIfNull(sEffect);
        return GetEffectRarity(sEffect.effectId, sEffect.type);
    }

    private List<EffectItem>? ListOf(EffectType type) => type switch
    {
        EffectType.RoomEnter => roomEnterEffects,
        EffectType.RoomExit => roomExitEffects,
        EffectType.MoveToCenter => moveToCenterEffects,
        _ => null,
    };

    private static void Append(List<EffectItem> all, List<EffectItem>? items)
    {
        if (items == null)
            return;
        foreach (var item in items)
        {
            if (item != null)
                all.Add(item);
        }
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
