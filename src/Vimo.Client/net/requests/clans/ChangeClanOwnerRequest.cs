/*
 * Posts userId, named "user_id" in JSON, to "api/clan/change_owner" to hand over the clan.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ChangeClanOwnerRequest : ServerRequestBase
{
    [JsonProperty("user_id")]
    public ulong userId;

    public override string requestName => "api/clan/change_owner";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
