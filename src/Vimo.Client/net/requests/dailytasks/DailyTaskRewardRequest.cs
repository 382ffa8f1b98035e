/*
 * Posts a uint id to "api/dailytasks/accept_reward"; JsonIgnore keeps httpMethod out of the JSON.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class DailyTaskRewardRequest : ServerRequestBase
{
    public uint id;

    public override string requestName => "api/dailytasks/accept_reward";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
