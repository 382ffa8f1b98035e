using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A mentor of the player came online.</summary>
[EventMethodName("mentors.online_mentor")]
[JsonObject(MemberSerialization.OptIn)]
public class MentorOnline : IEvent
{
    [JsonProperty("mentor")]
    public Profile? mentor;
}
