using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "product_robber" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class RobberConfig
{
    [JsonProperty("price")]
    public int robberPrice;

    /// <summary>Points the robber gains.</summary>
    [JsonProperty("add_points")]
    public int addPoints;

    /// <summary>Points the victim loses.</summary>
    [JsonProperty("stolen_points")]
    public int stolenPoints;

    [JsonProperty("min_league_level")]
    public int minLeagueLevelAllow;
}
