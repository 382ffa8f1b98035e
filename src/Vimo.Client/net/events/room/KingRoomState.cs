using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The state of the running king-of-the-room round: points of the players, the king, time left.</summary>
[EventMethodName("king_room_state")]
[JsonObject(MemberSerialization.OptIn)]
public class KingRoomState : IEvent
{
    [JsonProperty("players")]
    public List<KingOfTheRoomPlayerData> players = new();

    [JsonProperty("time_left")]
    public int timeLeft;

    [JsonProperty("king")]
    public ulong king;

    /// <summary>The server's time stamp of this message.</summary>
    [JsonProperty("now")]
    public int now;

    [JsonProperty("round_id")]
    public int roundId;

    [JsonProperty("max_prize")]
    public int maxPrize;
}
