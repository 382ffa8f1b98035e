/*
 * Raises the chance through "api/room/incrementChance"; the request carries no amount.
 */
namespace Vimo.Network;

public class RoomIncrementChanceRequest : ServerRequestBase
{
    public override string requestName => "api/room/incrementChance";
}
