/*
 * Has the same three ids as KickKicked, so the record type alone tells a protected player from a
 * kicked one.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player was protected from a kick.</summary>
[EventMethodName("kick.saved")]
[JsonObject(MemberSerialization.OptIn)]
public class KickSaved : IEvent
{
    [JsonProperty("senderId")]
    public ulong senderId;

    [JsonProperty("receiverId")]
    public ulong receiverId;

    [JsonProperty("roomId")]
    public int roomId;
}
