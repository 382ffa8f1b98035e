using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "burning_coins" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BurningCoinsConfig
{
    [JsonProperty("showWidget")]
    public bool showWidget { get; set; }

    /// <summary>The dearest gift that burning coins may pay.</summary>
    [JsonProperty("maxGiftCost")]
    public int maxGiftCost { get; set; }

    [JsonProperty("giftList")]
    public List<uint>? giftList { get; set; }

    [JsonProperty("giftsInGroup")]
    public int giftsInGroup { get; set; }
}
