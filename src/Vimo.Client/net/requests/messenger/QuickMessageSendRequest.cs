/*
 * Posts a ready-made message to a player, chosen by "msg_id" instead of free text, along with the
 * placement it was sent from.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class QuickMessageSendRequest : ServerRequestBase
{
    [JsonProperty("receiver_id")]
    public ulong receiverId;

    [JsonProperty("msg_id")]
    public string? msgId;

    public string? placement;

    [JsonIgnore]
    public override string requestName => "api/quickMessages/send";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
