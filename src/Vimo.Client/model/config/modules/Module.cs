using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>A configuration module: a feature's switch and its parameters.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Module
{
    /// <summary>The module type, a lower snake_case name ("daily_quests"); unknown types are ignored.</summary>
    [JsonProperty("type")]
    public string? type;

    [JsonProperty("enabled")]
    public bool enabled;

    /// <summary>The feature's settings; their shape is the configuration record of the type.</summary>
    [JsonProperty("parameters")]
    public JToken? parameters;
}
