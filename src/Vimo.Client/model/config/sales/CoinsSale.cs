using Newtonsoft.Json;

namespace Vimo.Config.Sales;

/// <summary>The coins sale.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CoinsSale : TimedSale
{
    [JsonProperty("percent")]
    public int percent { get; set; }

    /// <summary>The kind of coins sale, for example "blackfriday".</summary>
    [JsonProperty("type")]
    public string? type { get; set; }
}
