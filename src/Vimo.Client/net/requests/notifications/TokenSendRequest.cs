namespace Vimo.Network;

/// <summary>GET "api/user/notificationToken": the device's push token; the answer is not read.</summary>
public class TokenSendRequest : ServerRequestBase
{
    public string token = "";

    public override string requestName => "api/user/notificationToken";
}
