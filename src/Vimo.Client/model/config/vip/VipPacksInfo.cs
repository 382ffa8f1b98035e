using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>A VIP or super VIP store pack.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class VipPacksInfo
{
    [JsonProperty("sku")]
    public string? sku { get; set; }

    [JsonProperty("price")]
    public double price { get; set; }

    /// <summary>Pack kind.</summary>
    [JsonProperty("type")]
    public int type { get; set; }

    /// <summary>The VIP time the pack gives; may be fractional.</summary>
    [JsonProperty("count")]
    public double vipTime { get; set; }

    [JsonProperty("discount")]
    public double discount { get; set; }
}
