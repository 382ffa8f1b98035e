using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One paid action of the action league.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Actions
{
    [JsonProperty("id")]
    public int id { get; set; }

    [JsonProperty("name")]
    public string? name { get; set; }

    [JsonProperty("cost")]
    public uint cost { get; set; }

    /// <summary>How many the player needs for the role.</summary>
    [JsonProperty("limit")]
    public int limit { get; set; }

    [JsonProperty("role")]
    public int role { get; set; }
}
