using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The bottle was spun and points at a player.</summary>
[EventMethodName("room.spinned")]
[JsonObject(MemberSerialization.OptIn)]
public class RoomSpinned : IEvent
{
    [JsonProperty("roomId")]
    public int roomId;

    [JsonProperty("roundId")]
    public string? roundId;

    [JsonProperty("fromUserId")]
    public ulong fromUserId;

    [JsonProperty("toUserId")]
    public ulong toUserId;
}
