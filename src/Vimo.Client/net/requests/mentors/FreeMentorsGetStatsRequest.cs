/*
 * Posts to "api/mentor/getStats" without fields of its own; FreeMentorsGetStatsResponse describes
 * the counters returned.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class FreeMentorsGetStatsRequest : ServerRequestBase
{
    [JsonIgnore]
    public override string requestName => "api/mentor/getStats";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
