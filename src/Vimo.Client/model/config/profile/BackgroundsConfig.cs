using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "profile_background" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BackgroundsConfig
{
    /// <summary>Image address template with "{resolution}", "{type}" and "{id}".</summary>
    [JsonProperty("urlTemplate")]
    public string? urlTemplate;
}
