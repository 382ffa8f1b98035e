using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The offline room ended; the player goes to a real room.</summary>
[EventMethodName("offline_room_kiss.exit")]
[JsonObject(MemberSerialization.OptIn)]
public class OfflineRoomKissExit : IEvent
{
    [JsonProperty("roomId")]
    public int roomId;
}
