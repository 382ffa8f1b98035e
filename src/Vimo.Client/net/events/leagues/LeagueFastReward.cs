using Newtonsoft.Json;
using Vimo.Stats;

namespace Vimo.Network;

/// <summary>The player was rewarded early in the league period.</summary>
[EventMethodName("league.fastReward")]
[JsonObject(MemberSerialization.OptIn)]
public class LeagueFastReward : IEvent
{
    [JsonProperty("league_data")]
    public League? leagueData;
}
