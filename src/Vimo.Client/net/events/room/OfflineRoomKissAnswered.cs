using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>In the offline room, the partner answered.</summary>
[EventMethodName("offline_room_kiss.answered")]
[JsonObject(MemberSerialization.OptIn)]
public class OfflineRoomKissAnswered : IEvent
{
    /// <summary>1 is no, any other value is yes.</summary>
    [JsonProperty("answer")]
    public int answer;
}
