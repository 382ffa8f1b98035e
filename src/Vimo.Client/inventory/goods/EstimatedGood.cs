using Newtonsoft.Json;

namespace Vimo.Artifacts;

/// <summary>A reward good with its lifetime in seconds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class EstimatedGood : Artifact
{
    /// <summary>Duration in seconds; -1 for no time limit.</summary>
    [JsonProperty("estimate")]
    public long estimate = -1;
}
