/*
 * Saves the player in receiverId from a kick through "api/kick/save".
 */
namespace Vimo.Network;

public class KickSaveRequest : ServerRequestBase
{
    public ulong receiverId;

    public override string requestName => "api/kick/save";
}
