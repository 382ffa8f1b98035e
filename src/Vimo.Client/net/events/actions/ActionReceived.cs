using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A player played an action on another player in a room.</summary>
[EventMethodName("actions.got_action")]
[JsonObject(MemberSerialization.OptIn)]
public class ActionReceived : IEvent
{
    [JsonProperty("actionId")]
    public int actionId;

    [JsonProperty("sender")]
    public Profile? sender;

    [JsonProperty("receiverId")]
    public ulong receiverId;

    [JsonProperty("roomId")]
    public int roomId;

    /// <summary>The text shown with the action in the room chat.</summary>
    [JsonProperty("message")]
    public string? message;
}
