/*
 * Pairs a product type with its count, as one entry of SaleBonus.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

[JsonObject(MemberSerialization.OptIn)]
public class SaleBonusProduct
{
    [JsonProperty("count")]
    public int count { get; set; }

    [JsonProperty("productId")]
    public ProductType productId { get; set; }
}
