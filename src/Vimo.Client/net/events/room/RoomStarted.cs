using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.Network;

/// <summary>A round began: who spins, the round id, the players' kiss counts.</summary>
[EventMethodName("room.started")]
[JsonObject(MemberSerialization.OptIn)]
public class RoomStarted : IEvent
{
    [JsonProperty("fromUserId")]
    public ulong fromUserId;

    [JsonProperty("roomId")]
    public int roomId;

    [JsonProperty("roundId")]
    public string? roundId;

    /// <summary>Kiss counts by player id in decimal digits.</summary>
    [JsonProperty("kisses")]
    public Dictionary<string, ulong>? kisses;

    /// <summary>The ids of the raw "userIds" array in order, a null or empty entry as 0; filled by the hook only.</summary>
    public List<ulong> userIds = new();

    public override void OnDeserialized(JToken data)
    {
        userIds = new List<ulong>();
        var ids = data is JObject obj ? obj["userIds"] : null;
        if (ids == null || ids.Type == JTokenType.Null)
            return;
        if (ids is not JArray array)
            throw new InvalidOperationException("\"userIds\" of \"room.started\" is not an array");
        foreach (var id in array)
            userIds.Add(IsEmpty(id) ? 0 : id.ToObject<ulong>());
    }

    private static bool IsEmpty(JToken id) => id.Type == JTokenType.Null || (id.Type == JTokenType.String && (string?)id == "");
}
