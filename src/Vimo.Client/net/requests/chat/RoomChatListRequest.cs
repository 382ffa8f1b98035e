/*
 * Asks "api/chat/list" for the chat of one roomId.
 */
namespace Vimo.Network;

public class RoomChatListRequest : ServerRequestBase
{
    public int roomId;

    public override string requestName => "api/chat/list";
}
