/*
 * Posts the league's number to "api/league/givePrizes"; the field has no JsonProperty, so its own
 * name is the key, unlike "league_id" in LeagueGetRewardsRequest.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class LeagueGivePrizesRequest : ServerRequestBase
{
    public int leagueId;

    [JsonIgnore]
    public override string requestName => "api/league/givePrizes";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
