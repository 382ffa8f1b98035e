/*
 * Posts the skipping of one task, named by its id; path and method stay out of the JSON.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class TaskSkipRequest : ServerRequestBase
{
    public uint taskId;

    [JsonIgnore]
    public override string requestName => "api/tasks/skip_task";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
