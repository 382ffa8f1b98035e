using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>New state of the fake positive answer module.</summary>
[EventMethodName("fake_positive_answer.status")]
[JsonObject(MemberSerialization.OptIn)]
public class FakePositiveAnswerStatus : IEvent
{
    [JsonProperty("module")]
    public Module? module;
}
