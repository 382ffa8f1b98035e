using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Artifacts;

/// <summary>One configured avatar effect.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class EffectItem : ReadOnlyProvider<EffectItemReadOnly>
{
    [JsonProperty("effectId")]
    public int effectId;

    [JsonProperty("effectName")]
    public string? effectName;

    [JsonProperty("countUsages")]
    public int countUsages;

    [JsonProperty("duration")]
    public int duration;

    [JsonProperty("rarity")]
    public uint rarity;

    /// <summary>Set from the list that holds the item; not on the wire.</summary>
    public EffectType type;
}
