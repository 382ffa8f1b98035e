using Newtonsoft.Json;
using Vimo.Room;

namespace Vimo.Network;

/// <summary>A new line in the room chat.</summary>
[EventMethodName("chat.new")]
[JsonObject(MemberSerialization.OptIn)]
public class ChatNew : IEvent
{
    [JsonProperty("chatMessage")]
    public ChatMessageData? message;

    [JsonProperty("roomId")]
    public int roomId;
}
