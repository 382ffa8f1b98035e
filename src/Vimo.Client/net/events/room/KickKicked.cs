/*
 * Tells by ids alone who kicked whom and in which room; KickSaved has the same fields for
 * protected players.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player was kicked from the room.</summary>
[EventMethodName("kick.kicked")]
[JsonObject(MemberSerialization.OptIn)]
public class KickKicked : IEvent
{
    [JsonProperty("senderId")]
    public ulong senderId;

    [JsonProperty("receiverId")]
    public ulong receiverId;

    [JsonProperty("roomId")]
    public int roomId;
}
