using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>POST "api/actions/execute": plays an action on another player for its price.</summary>
public class MakeActionRequest : ServerRequestBase
{
    [JsonProperty("action_id")]
    public int actionId;

    [JsonProperty("receiver_id")]
    public ulong receiverId;

    public override string requestName => "api/actions/execute";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
