using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>No fields.</summary>
// Nobody listens to it: the frame is read and dropped.
[EventMethodName("room.collection")]
[JsonObject(MemberSerialization.OptIn)]
public class RoomCollection : IEvent
{
}
