using Newtonsoft.Json;

namespace Vimo.Config.Sales;

/// <summary>The stickers sale.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StickersSale : TimedSale
{
    /// <summary>The stickers multiplier of the sale.</summary>
    [JsonProperty("coefficient")]
    public int coefficient { get; set; }

    [JsonProperty("image_url")]
    public string? imageUrlTemplate { get; set; }
}
