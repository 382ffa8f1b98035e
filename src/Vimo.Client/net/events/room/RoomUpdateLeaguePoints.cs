/*
 * Maps the "room.league_points" frame onto plain fields, both point values arriving together with
 * the player and room they belong to.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player's league points and tour points changed.</summary>
[EventMethodName("room.league_points")]
[JsonObject(MemberSerialization.OptIn)]
public class RoomUpdateLeaguePoints : IEvent
{
    [JsonProperty("userId")]
    public ulong userId;

    [JsonProperty("points")]
    public ulong points;

    /// <summary>
    /// The key is snake_case, unlike its neighbours, so the attribute has to spell it out.
    /// </summary>
    [JsonProperty("tour_points")]
    public ulong tourPoints;

    [JsonProperty("roomId")]
    public int roomId;
}
