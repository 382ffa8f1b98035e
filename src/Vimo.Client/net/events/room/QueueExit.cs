using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The player's place in the queue for a friend's room ended.</summary>
[EventMethodName("queue.exit")]
[JsonObject(MemberSerialization.OptIn)]
public class QueueExit : IEvent
{
    [JsonProperty("roomId")]
    public int roomId;
}
