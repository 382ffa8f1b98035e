using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// Profiles and the own photo: GET "api/profile/get" by "userId" (a bot, a profile player of the fixture, a
/// fixture player, a player of the league table or of a contest, or a club's member; any other id is not found) in
/// the club the clubs list him in and with what he was given here, "api/guest/list", "api/guest/add",
/// "api/me/update_photo" and "api/me/editPhoto".
/// </summary>
internal static class ProfileEndpoint
{
    public const string Path = "api/profile/get", GuestAddPath = "api/guest/add", UpdatePhotoPath = "api/me/update_photo",
        EditPhotoPath = "api/me/editPhoto";

    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        if (!ulong.TryParse(request.QueryValue("userId"), NumberStyles.None, CultureInfo.InvariantCulture, out var userId))
            return ServerReply.Error(400, 400, "\"userId\" is required");
        var control = backend.Control;
        // The player himself is as his own document has him, with his edits.
        if (userId == control.Player.UserId && MessengerEndpoints.MeDocument(backend) is JObject own)
            return ServerReply.Envelope(own, control.Player.StatusJson());
        var profile = Sourced(backend, userId) ?? ContestEndpoints.ListedProfile(backend, userId) ?? control.Clans.MemberProfile(userId);
        if (profile != null && userId != control.Player.UserId)
        {
            control.AsListed(profile);
            // A player the contest lists has the points his row shows.
            if (ContestEndpoints.ListedPoints(backend, userId) is { } points)
                profile["contest_points"] = points;
            ContestEndpoints.PutActionStanding(backend, profile, userId);
        }
        return profile != null
            ? ServerReply.Envelope(profile, control.Player.StatusJson())
            : ServerReply.Error(404, 404, "no player " + userId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Another player as the server has him apart from the contests' rows: a bot, a profile or fixture player, a player
    /// of the league table or a club's member; none for an id none of them has.
    /// </summary>
    internal static JObject? Known(EndpointContext backend, ulong userId) =>
        Sourced(backend, userId) ?? backend.Control.Clans.MemberProfile(userId);

    private static JObject? Sourced(EndpointContext backend, ulong userId) =>
        backend.Control.Rooms.BotProfile(userId) ?? backend.Control.Profiles.Player(userId)
        ?? FixtureProfiles.Player(backend.Fixtures, userId, backend.BaseUrl) ?? LeagueEndpoints.TableProfile(backend, userId);

    public static ServerReply Guests(RecordedRequest request, EndpointContext backend) =>
        ServerReply.Envelope(backend.Control.Profiles.Guests(backend.Control.Player.ScenarioName) ?? new JObject(), backend.Control.Player.StatusJson());

    public static ServerReply GuestAdd(RecordedRequest request, EndpointContext backend)
    {
        if (request.BodyJson() is not JObject body || body["user_id"]?.Type != JTokenType.Integer)
            return ServerReply.Error(400, 400, "\"user_id\" is required");
        backend.Control.Profiles.AddVisit(backend.Control.Player.UserId, (ulong)body["user_id"]!);
        return ServerReply.Envelope(new JObject { ["result"] = true }, backend.Control.Player.StatusJson());
    }

    /// <summary>Takes a JPEG in the form part "photo"; tests script other answer words on this path.</summary>
    public static ServerReply UpdatePhoto(RecordedRequest request, EndpointContext backend)
    {
        var part = request.FormParts.FirstOrDefault(p => p.Name == "photo");
        if (part == null || part.Data.Length < 3 || part.Data[0] != 0xFF || part.Data[1] != 0xD8)
            return ServerReply.Envelope(new JObject { ["error"] = "rejected" }, backend.Control.Player.StatusJson());
        var url = backend.Control.Profiles.Upload(backend.Control.Player.UserId, part.Data, backend.Control.Content);
        return ServerReply.Envelope(new JObject { ["error"] = "", ["url"] = url }, backend.Control.Player.StatusJson());
    }

    public static ServerReply EditPhoto(RecordedRequest request, EndpointContext backend)
    {
        if (request.BodyJson() is not JObject body || body["originalUrl"]?.Type != JTokenType.String)
            return ServerReply.Error(400, 400, "\"originalUrl\" is required");
        backend.Control.Profiles.Edit(backend.Control.Player.UserId, body);
        return ServerReply.Envelope(new JObject { ["result"] = true }, backend.Control.Player.StatusJson());
    }
}
