/*
 * Collects the king-of-room reward through "api/offers/king_of_room_reward".
 */
namespace Vimo.Network;

public class KORRewardCollectRequest : ServerRequestBase
{
    public override string requestName => "api/offers/king_of_room_reward";
}
