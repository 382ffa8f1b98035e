/*
 * Posts a sticker exchange for one collection, whose id is written as "collection_id"; path and
 * method stay out of the JSON.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ExchangeAlbumStickersRequest : ServerRequestBase
{
    [JsonProperty("collection_id")]
    public int collectionId;

    [JsonIgnore]
    public override string requestName => "api/sticker/exchange";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
