using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A king-of-the-room round ended, with its winner and reward.</summary>
[EventMethodName("king_room_finish")]
[JsonObject(MemberSerialization.OptIn)]
public class KingRoomFinished : IEvent
{
    [JsonProperty("winner")]
    public Profile? winner;

    [JsonProperty("reward")]
    public int reward;

    /// <summary>True when the competition ends with this round.</summary>
    [JsonProperty("last_round")]
    public bool last_round;

    /// <summary>The server's time stamp of this message.</summary>
    [JsonProperty("now")]
    public int now;

    [JsonProperty("round_id")]
    public int roundId;
}
