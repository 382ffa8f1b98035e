/*
 * Posts id as "user_id" to "api/blackList/add"; JsonIgnore keeps httpMethod out of the JSON.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class BlackListAddRequest : ServerRequestBase
{
    [JsonProperty("user_id")]
    public ulong id;

    public override string requestName => "api/blackList/add";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
