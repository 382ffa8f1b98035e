using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The device's push token, GET "api/user/notificationToken": kept on the fixture player as received.</summary>
internal static class NotificationTokenEndpoint
{
    public const string Path = "api/user/notificationToken";

    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        var token = request.QueryValue("token");
        if (string.IsNullOrEmpty(token))
            return ServerReply.Error(400, 400, "token is required");
        var player = backend.Control.Player;
        player.NotificationTokens.Enqueue(token);
        return ServerReply.Envelope(new JObject(), player.StatusJson());
    }
}
