/*
 * Posts senderId, messageId and clanId to "api/clan/reject_clan_invite"; the clan travels as plain
 * "id", not as "clan_id".
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class RejectClanInviteRequest : ServerRequestBase
{
    [JsonProperty("sender_id")]
    public ulong senderId;

    [JsonProperty("message_id")]
    public int messageId;

    [JsonProperty("id")]
    public int clanId;

    public override string requestName => "api/clan/reject_clan_invite";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
