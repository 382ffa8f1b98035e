using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>King of the room ("king_of_the_room_options").</summary>
[JsonObject(MemberSerialization.OptIn)]
public class KingOfTherRoomConfig
{
    [JsonProperty("min_scores")]
    public int minScores { get; set; }

    /// <summary>The king's share, percent.</summary>
    [JsonProperty("profit_percent")]
    public int profitPercent { get; set; }

    [JsonProperty("enabled")]
    public bool enabled { get; set; }

    /// <summary>Points of a won round not yet collected; above 0 the round-win dialog shows when the feature starts.</summary>
    [JsonProperty("uncollected_reward")]
    public int uncollectedReward { get; set; }
}
