/*
 * Maps the "room.userExit" frame onto the room and player ids; an absent key leaves 0.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player left the room.</summary>
[EventMethodName("room.userExit")]
[JsonObject(MemberSerialization.OptIn)]
public class RoomUserExit : IEvent
{
    [JsonProperty("roomId")]
    public int roomId;

    [JsonProperty("userId")]
    public ulong userId;
}
