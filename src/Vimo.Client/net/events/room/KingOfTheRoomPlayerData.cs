using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A competitor of the king of the room with its points in the round.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class KingOfTheRoomPlayerData
{
    [JsonProperty("user_id")]
    public ulong userId;

    [JsonProperty("points")]
    public int points;

    public KingOfTheRoomPlayerData()
    {
    }

    public KingOfTheRoomPlayerData(ulong userId, int points)
    {
        this.userId = userId;
        this.points = points;
    }
}
