/*
 * Carries the leaving player's whole profile, not just an id; null when absent.
 */
using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A player left the club.</summary>
[EventMethodName("clan_leave")]
[JsonObject(MemberSerialization.OptIn)]
public class ClanLeaveReceived : IEvent
{
    [JsonProperty("user")]
    public Profile? user;
}
