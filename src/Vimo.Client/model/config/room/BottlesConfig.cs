using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "unique_bottle" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BottlesConfig
{
    /// <summary>Image address template with "{resolution}", "{type}" and "{id}".</summary>
    [JsonProperty("urlTemplate")]
    public string? urlTemplate;
}
