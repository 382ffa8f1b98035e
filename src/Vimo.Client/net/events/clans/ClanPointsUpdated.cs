using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The club's league score changed.</summary>
[EventMethodName("clan_points")]
[JsonObject(MemberSerialization.OptIn)]
public class ClanPointsUpdated : IEvent
{
    [JsonProperty("points")]
    public float points;
}
