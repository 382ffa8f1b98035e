/*
 * Posts to "api/dailytasks/accept_super_reward" with no fields; JsonIgnore keeps httpMethod out.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class DailyTaskSuperPrizeRequest : ServerRequestBase
{
    public override string requestName => "api/dailytasks/accept_super_reward";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
