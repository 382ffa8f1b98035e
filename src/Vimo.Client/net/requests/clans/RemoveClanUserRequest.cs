/*
 * Posts userId, named "user_id" in JSON, to "api/clan/remove_user"; 0 until set.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class RemoveClanUserRequest : ServerRequestBase
{
    [JsonProperty("user_id")]
    public ulong userId;

    public override string requestName => "api/clan/remove_user";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
