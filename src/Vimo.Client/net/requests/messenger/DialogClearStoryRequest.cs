/*
 * Posts the other player's id, under the key "interlocutor_id", to "api/messenger/clear_chat" to
 * clear the chat with that player.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class DialogClearStoryRequest : ServerRequestBase
{
    [JsonProperty("interlocutor_id")]
    public ulong id;

    public override string requestName => "api/messenger/clear_chat";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
