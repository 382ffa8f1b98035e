using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The player's place in one server-side experiment.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ExperimentConfig
{
    [JsonProperty("in_experiment")]
    public bool inExperiment;

    /// <summary>The player is in the target (changed) group.</summary>
    [JsonProperty("is_target")]
    public bool isTarget;

    [JsonProperty("exp_data")]
    public Dictionary<string, string>? experimentData;
}
