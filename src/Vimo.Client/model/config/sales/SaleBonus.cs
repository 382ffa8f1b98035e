using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The bonus of a bank pack during a sale.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SaleBonus
{
    [JsonProperty("products")]
    public List<SaleBonusProduct>? products { get; set; }

    [JsonProperty("percent")]
    public int percent { get; set; }
}
