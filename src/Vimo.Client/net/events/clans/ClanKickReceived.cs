using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A player was removed from the club.</summary>
[EventMethodName("clan_kick")]
[JsonObject(MemberSerialization.OptIn)]
public class ClanKickReceived : IEvent
{
    [JsonProperty("user")]
    public Profile? user;
}
