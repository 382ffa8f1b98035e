using Newtonsoft.Json;

namespace Vimo.Stats;

/// <summary>Cups won in one action league.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ActionLeagueCups
{
    /// <summary>The action league's id.</summary>
    [JsonProperty("name")]
    public string? eventname;

    [JsonProperty("value")]
    public int value;
}
