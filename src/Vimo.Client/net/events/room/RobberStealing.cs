/*
 * Maps the "robber.stealing" frame onto plain fields; serialization is opt-in, so only marked
 * fields are bound and an absent id stays 0.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player was robbed by the robber.</summary>
[EventMethodName("robber.stealing")]
[JsonObject(MemberSerialization.OptIn)]
public class RobberStealing : IEvent
{
    [JsonProperty("senderId")]
    public ulong senderId;

    [JsonProperty("receiverId")]
    public ulong receiverId;

    [JsonProperty("roomId")]
    public int roomId;
}
