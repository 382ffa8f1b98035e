using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>In the offline room, a player kisses the novice.</summary>
[EventMethodName("offline_room_kiss.received")]
[JsonObject(MemberSerialization.OptIn)]
public class OfflineRoomKissReceived : IEvent
{
    [JsonProperty("profile")]
    public Profile? profile;

    /// <summary>Seconds the novice has to answer.</summary>
    [JsonProperty("timeout")]
    public int timeout;
}
