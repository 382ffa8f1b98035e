using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>An avatar effect the player owns.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class EffectInventoryItem : ReadOnlyProvider<EffectInventoryItemReadOnly>
{
    [JsonProperty("effectId")]
    public int effectId;

    /// <summary>Uses left; 1 or more means the effect is counted by uses.</summary>
    [JsonProperty("countUsages")]
    public int countUsages;

    /// <summary>Expiry in unix seconds; 0 or less means none.</summary>
    [JsonProperty("endTime")]
    public int endTime;

    [JsonProperty("rarity")]
    public uint rarity;

    /// <summary>Set from the bag that holds the item.</summary>
    public EffectType type;

    public bool isNew;

    public EffectInventoryItem()
    {
    }

    /// <summary>A granted effect: valid for its duration from now, marked new, rarity unknown until the next load.</summary>
    public EffectInventoryItem(EffectItem effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effectId = effect.effectId;
        countUsages = effect.countUsages;
        endTime = (int)((long)Extensions.GetUnixTime() + effect.duration);
        type = effect.type;
        isNew = true;
    }
}
