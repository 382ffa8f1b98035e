using Newtonsoft.Json;
using Vimo.Artifacts;

namespace Vimo.Albums;

/// <summary>A goods prize of an album row: a frame, a hat, or a name icon for any other kind text.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Good
{
    [JsonProperty("type")]
    public string? type;

    [JsonProperty("item_id")]
    public string? itemId;

    /// <summary>The frame level granted.</summary>
    [JsonProperty("frame_level")]
    public int level;

    /// <summary>"frame" and "hat" exactly name those kinds; any other text is a name icon.</summary>
    public Artifact.Type artifactType => type switch
    {
        "frame" => Artifact.Type.Frames,
        "hat" => Artifact.Type.Hats,
        _ => Artifact.Type.Icons,
    };
}
