using Newtonsoft.Json;

namespace Vimo.Albums;

/// <summary>An album action: its goal in the album, the player's progress in the player's list.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class StickerAction
{
    [JsonProperty("action_id")]
    public int actionId;

    [JsonProperty("count")]
    public int count;

    [JsonProperty("description")]
    public string? description;
}
