/*
 * Posts the effect to switch on to "api/inventory_effects/activate", naming it by both
 * "effect_name" and "effect_id"; an id nobody sets is 0.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ActivateEffectRequest : ServerRequestBase
{
    [JsonProperty("effect_name")]
    public string? effectType;

    [JsonProperty("effect_id")]
    public int effectId;

    public override string requestName => "api/inventory_effects/activate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
