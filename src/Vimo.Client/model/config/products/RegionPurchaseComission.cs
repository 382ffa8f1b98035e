/*
 * Pairs a region's id with its store commission in percent; PurchaseComissions lists these.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class RegionPurchaseComission
{
    [JsonProperty("id")]
    public string? countryId { get; set; }

    [JsonProperty("percent")]
    public int percent { get; set; }
}
