using Newtonsoft.Json;

namespace Vimo.Artifacts;

/// <summary>The action items of one goods kind.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ActionItemsSet
{
    [JsonProperty("name")]
    public string? name;

    [JsonProperty("type")]
    public Artifact.Type type;

    /// <summary>Action animation bundles: "{format}", "{id}", "{resolution}".</summary>
    [JsonProperty("actions_animations")]
    public string? staticAnimationsTemplate;

    /// <summary>Action images: "{id}", "{resolution}".</summary>
    [JsonProperty("actions_images")]
    public string? staticImagesTemplate;

    [JsonProperty("items")]
    public List<ActionItem>? actionItems = new();
}
