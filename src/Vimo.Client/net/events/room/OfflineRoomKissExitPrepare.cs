using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The offline room will end soon.</summary>
[EventMethodName("offline_room_kiss.exitPrepare")]
[JsonObject(MemberSerialization.OptIn)]
public class OfflineRoomKissExitPrepare : IEvent
{
    [JsonProperty("delay")]
    public int delay;
}
