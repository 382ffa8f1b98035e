using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The signed-in player earned action league points; the event names no player.</summary>
[EventMethodName("actions.got_points")]
[JsonObject(MemberSerialization.OptIn)]
public class ActionLeaguePointReceived : IEvent
{
    [JsonProperty("action")]
    public int actionIds;

    [JsonProperty("count")]
    public int overalPointsCount;

    /// <summary>The count toward the role.</summary>
    [JsonProperty("actual_count")]
    public int earnedPointsCount;
}
