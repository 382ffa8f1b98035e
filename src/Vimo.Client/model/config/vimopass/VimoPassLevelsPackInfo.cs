using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>A pack of season pass levels sold in the bank.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class VimoPassLevelsPackInfo
{
    [JsonProperty("tier")]
    public int tier { get; set; }

    /// <summary>The store product identifier.</summary>
    [JsonProperty("sku")]
    public string? sku { get; set; }

    /// <summary>Levels in the pack.</summary>
    [JsonProperty("count")]
    public int count { get; set; }

    [JsonProperty("isHit")]
    public bool isHit { get; set; }
}
