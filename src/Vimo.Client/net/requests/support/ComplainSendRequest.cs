/*
 * Posts a complaint about one user, with a numeric reason and a comment that may be null.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ComplainSendRequest : ServerRequestBase
{
    public ulong userId;
    public int reason;
    public string? comment;

    public override string requestName => "api/user/complain";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
