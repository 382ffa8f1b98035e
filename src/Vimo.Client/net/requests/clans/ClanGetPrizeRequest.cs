/*
 * Posts leagueId as "league_id" to "api/clan/get_prizes"; JsonIgnore keeps the path and method out
 * of the JSON.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ClanGetPrizeRequest : ServerRequestBase
{
    [JsonProperty("league_id")]
    public uint leagueId;

    [JsonIgnore]
    public override string requestName => "api/clan/get_prizes";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
