/*
 * Posts id as "user_id" to "api/blackList/remove"; JsonIgnore keeps httpMethod out of the JSON.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class BlackListRemoveRequest : ServerRequestBase
{
    [JsonProperty("user_id")]
    public ulong id;

    public override string requestName => "api/blackList/remove";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
