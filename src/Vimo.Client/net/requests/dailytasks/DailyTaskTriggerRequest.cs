/*
 * Posts trigger, null until set, to "api/dailytasks/trigger"; JsonIgnore keeps httpMethod out of
 * the JSON.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class DailyTaskTriggerRequest : ServerRequestBase
{
    public string? trigger;

    public override string requestName => "api/dailytasks/trigger";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
