using Newtonsoft.Json;

namespace Vimo.Artifacts;

/// <summary>An item of the configuration's inventory catalogue: what is needed to draw a good.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class InventoryItem : Artifact
{
    /// <summary>Separate pictures per sex.</summary>
    [JsonProperty("split_sex")]
    public bool splitSex;

    [JsonProperty("still_count")]
    public int idleAnimationFramesCount = 50;

    [JsonProperty("active_count")]
    public int specialAnimationFramesCount = 50;

    /// <summary>The picture is mirrored on the other side of a name.</summary>
    [JsonProperty("inverse")]
    public bool isInverse;

    /// <summary>Languages that have pictures of their own.</summary>
    [JsonProperty("languages")]
    public List<string>? languages = new() { "en" };

    /// <summary>True when either animation has frames.</summary>
    public bool isAnimated => idleAnimationFramesCount != 0 || specialAnimationFramesCount != 0;
}
