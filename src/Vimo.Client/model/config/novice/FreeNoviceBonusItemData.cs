using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One reward of a free novice bonus day.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class FreeNoviceBonusItemData
{
    [JsonProperty("product_type")]
    public ProductType productType { get; set; }

    [JsonProperty("quantity")]
    public int quantity { get; set; }

    /// <summary>Image address; may hold "{resolution}".</summary>
    [JsonProperty("image_url")]
    public string? imageUrl { get; set; }

    [JsonProperty("additional_image_url")]
    public string? additionalImageUrl { get; set; }

    /// <summary>Seconds of a timed reward; -1 for unlimited.</summary>
    [JsonProperty("duration")]
    public int duration { get; set; }
}
