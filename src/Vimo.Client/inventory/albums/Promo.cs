using Newtonsoft.Json;

namespace Vimo.Albums;

/// <summary>The texts and picture of the album's promotion.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Promo
{
    [JsonProperty("title")]
    public string? title;

    [JsonProperty("promo_description")]
    public string? promoDescription;

    /// <summary>May hold "{resolution}".</summary>
    [JsonProperty("promo_image")]
    public string? promoImageUrl;
}
