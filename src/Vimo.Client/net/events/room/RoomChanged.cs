using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The signed-in player was moved to another room.</summary>
[EventMethodName("room.changed")]
[JsonObject(MemberSerialization.OptIn)]
public class RoomChanged : IEvent
{
    [JsonProperty("roomId")]
    public int roomId;

    /// <summary>True when the move ends a wait in a friend's room queue.</summary>
    [JsonProperty("fromQueue")]
    public bool fromQueue;

    public RoomChanged()
    {
    }

    /// <summary>A room change the client announces itself (the offline room).</summary>
    public RoomChanged(int roomId, bool fromQueue)
    {
        this.roomId = roomId;
        this.fromQueue = fromQueue;
    }
}
