using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player of the action league got a role.</summary>
[EventMethodName("actions.got_role")]
[JsonObject(MemberSerialization.OptIn)]
public class ActionLeagueRoleReceived : IEvent
{
    [JsonProperty("role")]
    public int role;

    /// <summary>Carried; the client does not read it.</summary>
    [JsonProperty("gift_ids")]
    public List<int>? giftIds;

    [JsonProperty("user_id")]
    public ulong userId;
}
