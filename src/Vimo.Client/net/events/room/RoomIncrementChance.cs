/*
 * Maps the "room.incrementedChance" frame onto plain fields. Keys are matched through the
 * attributes, so a field can be renamed but its key string can not.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player raised the chance to be chosen.</summary>
[EventMethodName("room.incrementedChance")]
[JsonObject(MemberSerialization.OptIn)]
public class RoomIncrementChance : IEvent
{
    [JsonProperty("senderId")]
    public ulong senderId;

    [JsonProperty("percent")]
    public int percent;

    [JsonProperty("roomId")]
    public int roomId;

    /// <summary>
    /// Stays null when the frame has no such key, while the numeric fields fall back to 0.
    /// </summary>
    [JsonProperty("roundId")]
    public string? roundId;

    [JsonProperty("fromUserId")]
    public ulong fromUserId;
}
