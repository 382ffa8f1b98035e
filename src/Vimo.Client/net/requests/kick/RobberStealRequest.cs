/*
 * Uses a robber on the player in receiverId; RobberStealResponse has the reply's flag.
 */
namespace Vimo.Network;

public class RobberStealRequest : ServerRequestBase
{
    public ulong receiverId;

    public override string requestName => "api/products/use_robber";
}
