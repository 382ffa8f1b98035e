/*
 * Refuses a banned player with 403 before the query is read, and a missing or empty socialId or
 * accessToken with 401; otherwise opens a session for the backend's current player and returns it
 * with that player's status block.
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>The HTTP session, GET "api/session": hands out the session the socket's "session.start" checks.</summary>
internal static class SessionEndpoint
{
    public const string Path = "api/session";

    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        var control = backend.Control;
        var player = control.Player;
        if (player.IsBanned)
            return ServerReply.Error(403, FixturePlayer.BannedCode, "You have been banned");

        var socialId = request.QueryValue("socialId");
        var accessToken = request.QueryValue("accessToken");
        if (string.IsNullOrEmpty(socialId) || string.IsNullOrEmpty(accessToken))
            return ServerReply.Error(401, 401, "socialId and accessToken are required");

        var session = control.Sessions.Open(socialId, accessToken, player.UserId);
        // The user id and sid come from the opened session, the two flags from the player.
        var response = new JObject
        {
            ["userId"] = session.UserId,
            ["sid"] = session.SessionId,
            ["is_new"] = player.IsNew,
            ["isNeedSex"] = player.IsNeedSex,
        };
        return ServerReply.Envelope(response, player.StatusJson());
    }
}
