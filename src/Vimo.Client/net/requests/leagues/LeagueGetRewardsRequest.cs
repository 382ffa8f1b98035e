/*
 * Posts the league's number, under the key "league_id", to "api/league/getRewards";
 * LeagueGetRewardsResponse describes the rewards that come back.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class LeagueGetRewardsRequest : ServerRequestBase
{
    [JsonProperty("league_id")]
    public int leagueId;

    [JsonIgnore]
    public override string requestName => "api/league/getRewards";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
