/*
 * Sends a kick against the player in receiverId through "api/kick/kick".
 */
namespace Vimo.Network;

public class KickKickRequest : ServerRequestBase
{
    public ulong receiverId;

    public override string requestName => "api/kick/kick";
}
