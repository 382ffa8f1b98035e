/*
 * Carries one sale switch, false when its key is absent.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class VimoPassSaleInfo
{
    [JsonProperty("isPremiumSaleEnabled")]
    public bool isPremiumSaleEnabled { get; set; }
}
