using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The answer of "api/actions/execute": an empty or absent error means the action was played.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MakeActionResponse
{
    [JsonProperty("error")]
    public string? error;
}
