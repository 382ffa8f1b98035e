/*
 * Carries the figures of one pack as read from JSON, along with its stickers, sku and sale bonus.
 * Numbers missing from the JSON stay 0, while the sticker list, sku and saleBonus stay null.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One store pack of a product.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ProductsPack
{
    [JsonProperty("price")]
    public double price { get; set; }

    [JsonProperty("count")]
    public int count { get; set; }

    [JsonProperty("points")]
    public int points { get; set; }

    [JsonProperty("value")]
    public int value { get; set; }

    [JsonProperty("stickers")]
    public List<int>? stickers { get; set; }

    [JsonProperty("sticker")]
    public int sticker { get; set; }

    [JsonProperty("sku")]
    public string? sku { get; set; }

    [JsonProperty("sale_bonus")]
    public SaleBonus? saleBonus { get; set; }
}
