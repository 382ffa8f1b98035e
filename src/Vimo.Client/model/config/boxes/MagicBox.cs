using Newtonsoft.Json;
using Vimo.Artifacts;

namespace Vimo.Config;

/// <summary>A magic box (or the remarketing box) on sale.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MagicBox
{
    [JsonProperty("id")]
    public int id { get; set; }

    [JsonProperty("name")]
    public string? name { get; set; }

    [JsonProperty("description")]
    public string? description { get; set; }

    [JsonProperty("products")]
    public List<SaleBonusProduct>? products { get; set; }

    /// <summary>The goods inside.</summary>
    [JsonProperty("set")]
    public List<ExpiredGood>? set { get; set; }

    [JsonProperty("end_date")]
    public ulong endDate { get; set; }

    [JsonProperty("price_level")]
    public ulong priceLevel { get; set; }

    [JsonProperty("sku")]
    public string? sku { get; set; }

    [JsonProperty("value")]
    public int discountPercent { get; set; }

    /// <summary>The box kind name.</summary>
    [JsonProperty("type")]
    public string? type { get; set; }

    /// <summary>Image address template of the box button.</summary>
    [JsonProperty("image")]
    public string? widgetImageTemplate { get; set; }

    /// <summary>Delay used by automatic showing.</summary>
    [JsonProperty("timeout")]
    public long timeout { get; set; }

    [JsonProperty("league_pass")]
    public LeaguePass? leaguePass { get; set; }
}
