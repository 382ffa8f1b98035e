/*
 * Posts receiverId, named "receiver_id" in JSON, to "api/clan/invite_user" to invite that user.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class InviteClanUserRequest : ServerRequestBase
{
    [JsonProperty("receiver_id")]
    public ulong receiverId;

    public override string requestName => "api/clan/invite_user";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
