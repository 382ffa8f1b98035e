using System.Globalization;

namespace Vimo.LocalBackend;

/// <summary>Another player's profile, GET "api/profile/get" by "userId": the bots' profiles; any other id is not found.</summary>
internal static class ProfileEndpoint
{
    public const string Path = "api/profile/get";

    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        if (!ulong.TryParse(request.QueryValue("userId"), NumberStyles.None, CultureInfo.InvariantCulture, out var userId))
            return ServerReply.Error(400, 400, "\"userId\" is required");
        return backend.Control.Rooms.BotProfile(userId) is { } profile
            ? ServerReply.Envelope(profile, backend.Control.Player.StatusJson())
            : ServerReply.Error(404, 404, "no player " + userId.ToString(CultureInfo.InvariantCulture));
    }
}
