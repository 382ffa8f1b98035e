/*
 * Fetches the player's chats; DialogListResponse sorts them, newest first, once they are read.
 */
namespace Vimo.Network;

public class DialogListRequest : ServerRequestBase
{
    public override string requestName => "api/messenger/get_chats";
}
