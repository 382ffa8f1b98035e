using Newtonsoft.Json;

namespace Vimo.Artifacts;

/// <summary>An owned good with its level and expiry.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ExpiredGood : Artifact
{
    [JsonProperty("level")]
    public uint level = 1;

    /// <summary>Unix seconds at which the good expires; 0 or below never.</summary>
    [JsonProperty("finish_time")]
    public long finishTime = -1;
}
