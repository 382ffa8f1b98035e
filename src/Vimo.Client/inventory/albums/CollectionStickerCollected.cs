using Newtonsoft.Json;

namespace Vimo.Albums;

/// <summary>The player's stickers of one collection.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CollectionStickerCollected
{
    [JsonProperty("collection_id")]
    public int collectionId;

    [JsonProperty("stickers")]
    public List<CollectedStickers>? stickers;
}
