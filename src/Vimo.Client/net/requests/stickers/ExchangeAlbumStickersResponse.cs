/*
 * Receives the outcome of a sticker exchange: two flags, the collected stickers, collection
 * definitions and an offer pack.
 */
using Newtonsoft.Json;
using Vimo.Albums;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class ExchangeAlbumStickersResponse
{
    [JsonProperty("success")]
    public bool success { get; private set; }

    [JsonProperty("error")]
    public bool error { get; private set; }

    /// <summary>
    /// A missing list stays null, not empty; the attribute is what lets Json.NET use the private
    /// setter.
    /// </summary>
    [JsonProperty("collections")]
    public List<CollectionStickerCollected>? collections { get; private set; }

    [JsonProperty("new_config")]
    public List<Collection>? newCollections { get; private set; }

    [JsonProperty("offer_pack")]
    public string? offerPackSku { get; private set; }
}
