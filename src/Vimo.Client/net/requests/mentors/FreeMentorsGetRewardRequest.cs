/*
 * Posts the id of the ward whose reward is being accepted to "api/mentor/acceptReward", so each
 * request covers a single ward.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class FreeMentorsGetRewardRequest : ServerRequestBase
{
    public ulong wardId;

    [JsonIgnore]
    public override string requestName => "api/mentor/acceptReward";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
