/*
 * Adds a percent to the end time and finish announcement inherited from TimedSale.
 */
using Newtonsoft.Json;

namespace Vimo.Config.Sales;

/// <summary>The x-N coins sale.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CoinsXNSale : TimedSale
{
    [JsonProperty("percent")]
    public int percent { get; set; }
}
