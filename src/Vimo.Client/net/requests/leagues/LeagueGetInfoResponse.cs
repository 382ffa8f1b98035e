/*
 * Holds the league under "leagueData" and the list of league settings under "leagueConfig"; either
 * is null when the reply leaves it out.
 */
using Newtonsoft.Json;
using Vimo.Leagues;
using Vimo.Stats;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class LeagueGetInfoResponse
{
    [JsonProperty("leagueData")]
    public League? leagueData;

    [JsonProperty("leagueConfig")]
    public List<LeagueConfig>? leagueConfig;
}
