/*
 * Describes one entry of VimoPassPremiumProduct.packs; an absent number reads as 0 and an absent
 * sku stays null.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>A season pass premium offer.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class VimoPassPremiumPackInfo
{
    [JsonProperty("sku")]
    public string? sku { get; set; }

    [JsonProperty("levelCount")]
    public int levelCount { get; set; }

    /// <summary>Percent shown.</summary>
    [JsonProperty("discount")]
    public int discount { get; set; }
}
