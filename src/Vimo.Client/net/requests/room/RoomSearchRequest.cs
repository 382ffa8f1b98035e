/*
 * Starts a room search through "api/room/search", with no search terms to pass.
 */
namespace Vimo.Network;

public class RoomSearchRequest : ServerRequestBase
{
    public override string requestName => "api/room/search";
}
