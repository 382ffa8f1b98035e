/*
 * Carries one forcing offer read from JSON: a store sku, its product and a discount;
 * ForcingOffersConfig holds the list of them.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class ForcingOffer
{
    [JsonProperty("sku")]
    public string? sku { get; set; }

    [JsonProperty("product")]
    public ProductBasic? product { get; set; }

    /// <summary>Discount percent.</summary>
    [JsonProperty("discount")]
    public int discount { get; set; }
}
