using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A round player answered.</summary>
[EventMethodName("room.answered")]
[JsonObject(MemberSerialization.OptIn)]
public class RoomAnswered : IEvent
{
    /// <summary>1 is no, any other value is yes.</summary>
    [JsonProperty("answer")]
    public int answer;

    [JsonProperty("answerBefore")]
    public int answerBefore;

    [JsonProperty("fromUserId")]
    public ulong fromUserId;

    [JsonProperty("toUserId")]
    public ulong toUserId;

    [JsonProperty("senderId")]
    public ulong senderId;

    /// <summary>The player the answer is for; a yes counts as one kiss received by this player.</summary>
    [JsonProperty("receiverId")]
    public ulong receiverId;

    [JsonProperty("roomId")]
    public int roomId;

    [JsonProperty("roundId")]
    public string? roundId;

    [JsonProperty("timeoutAnswered")]
    public float timeoutAnswered;
}
