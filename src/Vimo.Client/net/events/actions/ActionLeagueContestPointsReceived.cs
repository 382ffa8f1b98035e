/*
 * Carries contest points with the id of their player, in the same JSON shape as ContestPoints
 * under another method name.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player's action contest points changed.</summary>
[EventMethodName("action_contest.points")]
[JsonObject(MemberSerialization.OptIn)]
public class ActionLeagueContestPointsReceived : IEvent
{
    [JsonProperty("contest_points")]
    public ulong contestPoints;

    [JsonProperty("userId")]
    public ulong userId;
}
