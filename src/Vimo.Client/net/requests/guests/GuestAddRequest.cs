/*
 * Posts a player's id, under the key "user_id", to "api/guest/add"; GuestAddResponse has the
 * matching reply shape.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class GuestAddRequest : ServerRequestBase
{
    [JsonProperty("user_id")]
    public ulong id;

    [JsonIgnore]
    public override string requestName => "api/guest/add";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
