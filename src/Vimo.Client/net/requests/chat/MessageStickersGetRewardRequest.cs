/*
 * Calls "api/messageSticker/acceptReward" with no fields of its own.
 */
namespace Vimo.Network;

public class MessageStickersGetRewardRequest : ServerRequestBase
{
    public override string requestName => "api/messageSticker/acceptReward";
}
