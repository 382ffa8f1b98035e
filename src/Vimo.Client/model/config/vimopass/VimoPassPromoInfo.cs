/*
 * Holds plain counters filled from JSON for VimoPassConfig.promoInfo. A key that is absent leaves
 * its counter at 0, so a missing figure and a real zero look the same to the reader.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Figures the season pass promo texts show.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class VimoPassPromoInfo
{
    [JsonProperty("effects")]
    public int effects { get; set; }

    [JsonProperty("frames")]
    public int frames { get; set; }

    [JsonProperty("backgrounds")]
    public int backgrounds { get; set; }

    [JsonProperty("bottles")]
    public int bottles { get; set; }

    [JsonProperty("stickers")]
    public int stickers { get; set; }

    [JsonProperty("coins")]
    public int coins { get; set; }

    [JsonProperty("boosts")]
    public int boosts { get; set; }

    [JsonProperty("bankCoinsAmount")]
    public int bankCoinsAmount { get; set; }
}
