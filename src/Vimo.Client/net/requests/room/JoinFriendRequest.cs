/*
 * Posts a friend's id, under the key "friend_id", to "api/room/sit_down_to_friend" to join that
 * friend's room.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class JoinFriendRequest : ServerRequestBase
{
    [JsonProperty("friend_id")]
    public ulong friendId;

    public override string requestName => "api/room/sit_down_to_friend";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
