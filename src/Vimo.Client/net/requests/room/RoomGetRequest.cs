/*
 * Fetches the room from "api/room/get", with no room id to pass.
 */
namespace Vimo.Network;

public class RoomGetRequest : ServerRequestBase
{
    public override string requestName => "api/room/get";
}
