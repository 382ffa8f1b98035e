/*
 * Carries the joining player's whole profile, which stays null when the frame has none.
 */
using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A player joined the club.</summary>
[EventMethodName("clan_join")]
[JsonObject(MemberSerialization.OptIn)]
public class ClanJoinReceived : IEvent
{
    [JsonProperty("user")]
    public Profile? user;
}
