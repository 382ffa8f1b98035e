using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The daily super VIP rewards for a range of league levels.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class RewardsVariant
{
    [JsonProperty("rewards")]
    public PrizesBasic? rewards { get; set; }

    [JsonProperty("min_league")]
    public int minLeague;

    [JsonProperty("max_league")]
    public int maxLeague;
}
