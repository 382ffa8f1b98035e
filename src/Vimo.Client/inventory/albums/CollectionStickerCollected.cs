/*
 * Ties a collection id to the sticker entries held in it, as read from JSON; the list may be null,
 * so readers guard for it.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Albums;

/// <summary>The player's stickers of one collection.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CollectionStickerCollected : ReadOnlyProvider<CollectionStickerCollectedReadOnly>
{
    [JsonProperty("collection_id")]
    public int collectionId;

    [JsonProperty("stickers")]
    public List<CollectedStickers>? stickers;
}
