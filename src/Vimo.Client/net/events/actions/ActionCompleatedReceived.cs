using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A stage of the action contest ended.</summary>
[EventMethodName("contest_tour.complete")]
[JsonObject(MemberSerialization.OptIn)]
public class ActionCompleatedReceived : IEvent
{
    [JsonProperty("contest_id")]
    public string? contestId;

    /// <summary>True when the stage that ended was the prepare stage.</summary>
    [JsonProperty("is_prepare")]
    public bool isPrepare;
}
