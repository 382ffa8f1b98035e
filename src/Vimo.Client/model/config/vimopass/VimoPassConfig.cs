/*
 * Groups three separate JSON blocks of the season pass; each is null when its key is absent, so
 * check each before use.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "vimo_pass" module: the current season.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class VimoPassConfig
{
    [JsonProperty("seasonInfo")]
    public VimoPassSeasonInfo? seasonInfo { get; set; }

    [JsonProperty("promoInfo")]
    public VimoPassPromoInfo? promoInfo { get; set; }

    [JsonProperty("saleInfo")]
    public VimoPassSaleInfo? saleInfo { get; set; }
}
