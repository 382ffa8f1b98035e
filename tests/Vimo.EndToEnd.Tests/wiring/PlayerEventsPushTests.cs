/*
 * Pushes event frames through the backend's socket to a connected client and compares the player
 * model before and after. PushAll is the heart of it: it sends frames in order with a marker event
 * behind them and steps the client until the marker shows in the model, so assertions see the
 * frames' effects. Events that trigger a request need more, since the marker does not cover the
 * reply; there the tests also step some frames or wait for the request and the reloaded values.
 */
using Newtonsoft.Json.Linq;
using Vimo.Leagues;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;

namespace Vimo.EndToEnd.Tests.wiring;

/// <summary>
/// Player events pushed by the local backend on the socket reach the wired client's player model: the player's
/// own change it, another user's and those without a user id do not; club events reload the club league and club.
/// </summary>
public sealed class PlayerEventsPushTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly WiredClient _client;
    private readonly ulong _me;
    /// <summary>
    /// Counts the batches, so each marker text is new. A marker left in the model by an earlier
    /// batch cannot end a later wait too soon.
    /// </summary>
    private int _markers;

    public PlayerEventsPushTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // The fixture is shared by the tests of the class, so scripted replies and the old socket
        // are cleared before this client connects.
        backend.Control.Reset();
        backend.Control.Socket.Drop();
        _client = new WiredClient(backend.BaseUrl, backend.SocketUrl);
        Assert.True(_client.Connect().isSuccess);
        _me = _client.Game.backendConnection.sessionUserId;
        // Gives the profile the session's user id, so an event that names _me matches both.
        _client.Game.playerStats.profile.userId = _me;
    }

    public void Dispose() => _client.Dispose();

    private const ulong Other = 990001;

    // Pushes the frames, then a marker behind them, and steps until the marker arrived: everything before it was handled.
    private async Task PushAll(params (string method, object data)[] frames)
    {
        // A string is taken as JSON text and parsed as it is; any other object is first serialised
        // to JSON. This lets callers mix raw literals with anonymous objects.
        foreach (var (method, data) in frames)
            await _backend.Control.Socket.PushAsync(method, JToken.Parse(data as string ?? JToken.FromObject(data).ToString()));
        var marker = "marker" + ++_markers;
        await _backend.Control.Socket.PushAsync("ad_points.update", new JObject { ["ad_points_available"] = new JArray(marker) });
        _client.StepUntil(() => _client.Game.playerStats.adPointsAvailable?.Contains(marker) == true, "the frames before " + marker);
    }

    [Fact]
    public async Task Own_events_change_the_model_and_foreign_or_unnamed_ones_do_not()
    {
        var profile = _client.Game.playerStats.profile;

        await PushAll(
            ("room.league_points", $$"""{ "userId": {{Other}}, "points": 5, "tour_points": 5 }"""),
            ("room.league_points", """{ "points": 6, "tour_points": 6 }"""),
            ("contest.points", $$"""{ "userId": {{Other}}, "contest_points": 9 }"""),
            ("inventory.activated", $$"""{ "user_id": {{Other}}, "goods": { "id": "9", "type": "frames" } }"""));
        // The frames carried 5, 6 and 9 points, so a zero in each place shows that none was
        // applied, neither those of the other user nor the one without an id.
        Assert.Equal((0UL, 0UL, 0UL), (profile.tourPoints.value, profile.points, profile.contestPoints.value));
        Assert.Empty(profile.activeGoods!);

        // The same kinds of event now name the player. The club points carry no user id and are
        // still applied, unlike the league points without one above.
        await PushAll(
            ("room.league_points", $$"""{ "userId": {{_me}}, "points": 120, "tour_points": 30 }"""),
            ("contest.points", $$"""{ "userId": {{_me}}, "contest_points": 9 }"""),
            ("inventory.activated", $$"""{ "user_id": {{_me}}, "goods": { "id": "9", "type": "frames", "level": 3 } }"""),
            ("clan_points", """{ "points": 12.5 }"""));
        // The order is tour points, points, contest points, so tour_points 30 comes before points
        // 120.
        Assert.Equal((30UL, 120UL, 9UL), (profile.tourPoints.value, profile.points, profile.contestPoints.value));
        Assert.Equal("9", profile.GetActiveFrame()?.id);
        Assert.Equal(12.5f, _client.Game.playerStats.clanLeague.score.value);
        Assert.Empty(_client.Host.Problems);
    }

    [Fact]
    public async Task Club_events_reload_the_club_league_for_the_player_and_the_club_for_anyone_who_left()
    {
        var player = _client.Game.playerStats;
        player.profile.clanId = 5;
        _backend.Control.ClearRequests();

        await PushAll(("clan_join", new { user = new { userId = Other } }));
        // Five more frames give a wrongly started reload the chance to send its request before its
        // absence is checked.
        _client.Host.Step(5);
        Assert.Empty(_backend.Control.RequestsTo("api/clan/get_league"));

        var reloads = 0;
        // Subscribed before the push, so the status change caused by the reload cannot be missed.
        player.clanLeague.statusChanged += () => reloads++;
        await PushAll(("clan_join", new { user = new { userId = _me } }));
        await _backend.Control.WaitForRequestAsync("api/clan/get_league");
        _client.StepUntil(() => reloads == 1, "the club league reloaded");

        // The reload took the server's league; another member's leaving leaves it as it is.
        player.clanLeague.SetNewStatus(ClanLeagueStatus.active);
        // Scripted before the push, because the leaving event makes the client fetch the club, and
        // this reply has to be ready by then. It differs from the current model in name, icon and
        // points, so the new values prove the fetch was applied.
        _backend.Control.Script("api/clan/get", ScriptedReply.Success(new { id = 5, name = "Roses", icon = 3, points = 40.5 }));
        await PushAll(("clan_leave", new { user = new { userId = Other } }));
        var refetch = await _backend.Control.WaitForRequestAsync("api/clan/get");
        Assert.Equal(5, (int?)JObject.Parse(System.Text.Encoding.UTF8.GetString(refetch.Body))["id"]);
        _client.StepUntil(() => player.profile.clanName == "Roses", "the club fetched again");
        Assert.Equal(ClanLeagueStatus.active, player.clanLeague.status);
        Assert.Equal((5, 3, 40.5f), (player.profile.clanId, player.profile.clanIconId, player.clanLeague.score.value));
        Assert.Equal("Roses", player.clan?.name);

        // The player's own removal clears the club locally: status haventClan, score 0 and club id
        // 0.
        await PushAll(("clan_kick", new { user = new { userId = _me } }));
        _client.Host.Step(5);
        Assert.Equal(ClanLeagueStatus.haventClan, player.clanLeague.status);
        Assert.Equal(0f, player.clanLeague.score.value);
        Assert.Equal(0, player.profile.clanId);
        // Out of the club, there is no club to fetch again.
        Assert.Single(_backend.Control.RequestsTo("api/clan/get"));
    }
}
