/*
 * Maps the "room.userEnter" frame onto a seat, a room and a nested profile, then lets that profile
 * finish its own set-up.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A player took a seat.</summary>
[EventMethodName("room.userEnter")]
[JsonObject(MemberSerialization.OptIn)]
public class RoomUserEnter : IEvent
{
    /// <summary>The seat, 0 to 11.</summary>
    [JsonProperty("position")]
    public int position;

    [JsonProperty("roomId")]
    public int roomId;

    [JsonProperty("user")]
    public Profile? user;

    /// <summary>
    /// Passes the hook on to the nested profile; a frame without a user skips it.
    /// </summary>
    public override void OnDeserialized(JToken data) => user?.OnDeserialized();
}
