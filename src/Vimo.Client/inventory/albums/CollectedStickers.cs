using Newtonsoft.Json;

namespace Vimo.Albums;

/// <summary>How many copies of one sticker the player holds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CollectedStickers
{
    [JsonProperty("sticker_id")]
    public int stickerId;

    [JsonProperty("count")]
    public int count;
}
