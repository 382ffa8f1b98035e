/*
 * Maps JSON keys to the image names of one season, and VimoPassSeasonInfo.interfaceImage holds the
 * object. Opt-in serialization reads attributed members only, so a new image needs its own
 * JsonProperty. A name stays null when its key is absent.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Names of the images inside a season's artwork.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class VimoPassInterfaceImage
{
    [JsonProperty("banner")]
    public string? banner { get; set; }

    [JsonProperty("bannerSmall")]
    public string? bannerSmall { get; set; }

    [JsonProperty("pattern")]
    public string? pattern { get; set; }

    [JsonProperty("promoPopupBig")]
    public string? promoPopupBig { get; set; }

    [JsonProperty("promoPopupMedium")]
    public string? promoPopupMedium { get; set; }

    [JsonProperty("promoSlide2")]
    public string? promoSlide2 { get; set; }

    [JsonProperty("promoSlide3")]
    public string? promoSlide3 { get; set; }

    [JsonProperty("promoSlide4")]
    public string? promoSlide4 { get; set; }

    [JsonProperty("lobbyWidgetIcon")]
    public string? lobbyWidgetIcon { get; set; }
}
