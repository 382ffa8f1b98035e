/*
 * Carries contest points beside the id of the player they belong to, as unsigned 64-bit numbers.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player's contest points changed.</summary>
[EventMethodName("contest.points")]
[JsonObject(MemberSerialization.OptIn)]
public class ContestPoints : IEvent
{
    [JsonProperty("contest_points")]
    public ulong contestPoints;

    [JsonProperty("userId")]
    public ulong userId;
}
