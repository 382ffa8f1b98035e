/*
 * Wraps the premium offers; the list is null when absent.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class VimoPassPremiumProduct
{
    [JsonProperty("packs")]
    public List<VimoPassPremiumPackInfo>? packs { get; set; }
}
