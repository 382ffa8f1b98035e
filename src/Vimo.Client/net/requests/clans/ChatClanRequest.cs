/*
 * Posts to "api/clan/get_chat" with no fields of its own.
 */
namespace Vimo.Network;

public class ChatClanRequest : ServerRequestBase
{
    public override string requestName => "api/clan/get_chat";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
