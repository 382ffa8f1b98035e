/*
 * Names the player and the collection by id only, so a listener must look up both for details.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player completed a sticker collection.</summary>
[EventMethodName("sticker_collection_completed")]
[JsonObject(MemberSerialization.OptIn)]
public class AlbumCollectionCompleted : IEvent
{
    [JsonProperty("user_id")]
    public ulong userId;

    [JsonProperty("collection_id")]
    public int collectionId;
}
