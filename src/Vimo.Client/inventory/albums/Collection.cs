using Newtonsoft.Json;

namespace Vimo.Albums;

/// <summary>One row of the sticker album: its stickers in column order and what exchanging the full row grants.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Collection
{
    [JsonProperty("collection_id")]
    public int collectionId;

    [JsonProperty("name")]
    public string? name;

    [JsonProperty("stickers")]
    public List<Sticker>? stickers;

    [JsonProperty("prizes")]
    public Prizes? prizes;
}
