using Newtonsoft.Json;
using Vimo.Stats;

namespace Vimo.Network;

/// <summary>The player's league was settled and rewarded.</summary>
[EventMethodName("league.reward")]
[JsonObject(MemberSerialization.OptIn)]
public class LeagueReward : IEvent
{
    [JsonProperty("league_data")]
    public League? leagueData;
}
