/*
 * Posts userId, collectionId and count to "api/collections/add_collection"; the two ids travel in
 * snake case, and count defaults to 0.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class AddCollectionRequest : ServerRequestBase
{
    [JsonProperty("user_id")]
    public ulong userId;

    [JsonProperty("collection_id")]
    public uint collectionId;

    public int count;

    public override string requestName => "api/collections/add_collection";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
