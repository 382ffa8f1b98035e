/*
 * Posts a private message to the player under "receiver_id"; it has room for a text and a sticker
 * number, and unset they are null and 0.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class DialogSendMessageRequest : ServerRequestBase
{
    [JsonProperty("receiver_id")]
    public ulong receiverId;

    public string? text;
    public int stickerId;

    [JsonIgnore]
    public override string requestName => "api/messenger/send_message";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
