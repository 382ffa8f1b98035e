/*
 * Posts a message, stickerId and receivers to "api/chat/send"; receivers starts empty, and
 * JsonIgnore keeps both overrides out.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class SendChatMessageRequest : ServerRequestBase
{
    public string? message;
    public int stickerId;
    public List<ulong> receivers = new();

    [JsonIgnore]
    public override string requestName => "api/chat/send";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
