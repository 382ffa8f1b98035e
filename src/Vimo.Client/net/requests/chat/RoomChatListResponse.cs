/*
 * Reads messages from "list"; a null or absent list leaves the empty one.
 */
using Newtonsoft.Json;
using Vimo.Room;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class RoomChatListResponse
{
    [JsonProperty("list", NullValueHandling = NullValueHandling.Ignore)]
    public List<ChatMessageData> messages = new();
}
