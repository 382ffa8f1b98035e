/*
 * Keeps a worn effect as an id and kind pair, filled either by JSON deserialization through the
 * empty constructor or by copying both values from a configured effect's view.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>An avatar effect a player wears.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ActiveEffect : ReadOnlyProvider<ActiveEffectReadOnly>
{
    [JsonProperty("effectId")]
    public int effectId;

    [JsonProperty("effectType")]
    public EffectType effectType;

    public ActiveEffect()
    {
    }

    public ActiveEffect(EffectItemReadOnly effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effectId = effect.effectId;
        effectType = effect.type;
    }
}
