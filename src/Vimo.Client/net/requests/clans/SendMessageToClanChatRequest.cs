/*
 * Posts message to "api/clan/send_message"; no field names the clan here.
 */
namespace Vimo.Network;

public class SendMessageToClanChatRequest : ServerRequestBase
{
    public string? message;

    public override string requestName => "api/clan/send_message";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
