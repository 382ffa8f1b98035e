/*
 * Receives sticker actions, collected stickers per collection and an offer pack; each stays null
 * when its key is missing, so readers must allow for that.
 */
using Newtonsoft.Json;
using Vimo.Albums;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class GetAlbumStikersResponse
{
    [JsonProperty("actions")]
    public List<StickerAction>? actions { get; private set; }

    [JsonProperty("collections")]
    public List<CollectionStickerCollected>? collections { get; private set; }

    [JsonProperty("offer_pack")]
    public string? offerPackSku { get; private set; }
}
