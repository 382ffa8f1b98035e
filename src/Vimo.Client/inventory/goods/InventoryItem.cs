using Newtonsoft.Json;
using Vimo.Utils;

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

    public InventoryItem()
    {
    }

    /// <summary>Copies id, kind and rarity only: no frames, no language list.</summary>
    public InventoryItem(Artifact? other) : base(other)
    {
        idleAnimationFramesCount = 0;
        specialAnimationFramesCount = 0;
        languages = null;
    }

    protected override ArtifactReadOnly MakeReadOnly() => new InventoryItemReadOnly();

    public new InventoryItemReadOnly readOnly => GetSpecializedReadOnly<InventoryItemReadOnly>()
        ?? throw new InvalidOperationException("The catalogue item's view was made as another type");
}
