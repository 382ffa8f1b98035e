using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The game configuration, POST "api/SmartOptions/get": the document of "fixtures/config/options.json" with its
/// picture addresses on this server, "server_time" set to the server's clock and the player's live season pass. The fixture player's own members
/// ("fixtures/scenarios/NAME/config/options.json": their league, club league, sales ...) replace the shared ones of
/// the same key. Always JSON, whatever the request's "msgpack" asks (the client reads a JSON reply either way).
/// </summary>
internal static class OptionsEndpoint
{
    public const string Path = "api/SmartOptions/get";
    public const string DocumentKey = "config/options";

    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        var document = PlayerDocument(backend);
        if (document == null)
            return ServerReply.Error(500, 500, "the local backend has no configuration document (" + DocumentKey + ".json)");
        var now = backend.Time.GetUtcNow().ToUnixTimeSeconds();
        LiveTimes.Apply(document, now);
        if (backend.Control.PlayedWorldStart is { } startedAt)
            PlayedWorld.ApplyOptions(document, SharedDocument(backend), backend.Control.Player.IsNew, now, startedAt, backend.Control.Boxes.Bought);
        document["server_time"] = now;
        backend.Control.Vip.OverlayOptions(document, (ulong)now);
        VimoPassEndpoints.PutLiveSeason(document, backend);
        backend.Control.Clans.OverlayOptions(document);
        backend.Control.Rooms.OverlayKingOptions(document);
        backend.Control.Rooms.OverlayOfflineOptions(document);
        SocialEndpoints.PutMentor(document, backend);
        backend.Control.Tasks.OverlayOptions(document, backend.Fixtures, now);
        MagicBoxesEndpoints.OverlayOptions(document, backend);
        LeagueEndpoints.OverlayOptions(document, backend);
        SuperVipEndpoints.PutLeagueReward(document);
        backend.Control.Albums.OverlayOptions(document);
        backend.Control.NoviceBonus.OverlayOptions(document, now);
        TutorialEndpoint.DropCompletedLeagueSteps(document, backend.Control.Player);
        foreach (var member in backend.Control.OptionsOverrides().Properties())
            document[member.Name] = member.Value;
        backend.Control.Sales.TellConfiguration(document["sales"] as JObject);
        // What the player was shown is remembered over any list a test put in.
        backend.Control.Reports.OverlayOptions(document);
        backend.Control.Rooms.StickerRewards.OverlayOptions(document);
        return ServerReply.Envelope(document, backend.Control.Player.StatusJson());
    }

    private static JObject? SharedDocument(EndpointContext backend) =>
        backend.Fixtures.Text(DocumentKey) is { } text ? JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl)) : null;

    /// <summary>The shared document with the fixture player's own members over it; none without a document.</summary>
    public static JObject? PlayerDocument(EndpointContext backend)
    {
        var text = backend.Fixtures.Text(DocumentKey);
        if (text == null)
            return null;
        var document = JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl));
        var own = backend.Fixtures.Text(FixtureStore.ScenariosFolder + "/" + backend.Control.Player.ScenarioName + "/" + DocumentKey);
        if (own != null && JToken.Parse(own.Replace("{baseUrl}", backend.BaseUrl)) is JObject members)
        {
            foreach (var member in members.Properties())
                document[member.Name] = member.Value;
        }
        return document;
    }
}
