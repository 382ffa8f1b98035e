using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>An album action: its goal in the album, the player's progress in the player's list.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StickerAction : ReadOnlyProvider<StickerActionReadOnly>
{
    [JsonProperty("action_id")]
    public int actionId;

    [JsonProperty("count")]
    public int count;

    /// <summary>May hold "{{number}}", replaced by the count when shown.</summary>
    [JsonProperty("description")]
    public string? description;
}
