/*
 * Checks how the backend picks and shapes its answers: a reply scripted for the path goes first,
 * then the selected scenario's fixture, and a path with neither gets an empty success. Tests
 * prepare the server through Control, send requests, and compare what the client received, and in
 * places what the server recorded, with what was set up. They share one server, so the constructor
 * resets it before each test; scripts and scenarios left by another would change the answers.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

public sealed class ScriptedReplyTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public ScriptedReplyTests(LocalBackendFixture backend)
    {
        _backend = backend;
        _backend.Reset();
    }

    /// <summary>
    /// Each row holds a label, the reply, and the status and body the client must see. ErrorCode
    /// writes its code and message at the top level and takes the HTTP status separately. HTTP
    /// allows no body with 204 and 304, so the text scripted for 204 does not arrive.
    /// </summary>
    public static TheoryData<string, ScriptedReply, int, string> RawReplies => new()
    {
        { "server error with a body", ScriptedReply.Status(500, "{\"error\":\"boom\"}"), 500, "{\"error\":\"boom\"}" },
        { "JSON null", ScriptedReply.Null(), 200, "null" },
        { "empty body", ScriptedReply.Empty(), 200, "" },
        { "ban code", ScriptedReply.ErrorCode(110, "You have been banned", 403), 403, "{\"code\":110,\"message\":\"You have been banned\"}" },
        { "envelope without status", ScriptedReply.WithoutStatus(new { a = 1 }), 200, "{\"response\":{\"a\":1}}" },
        { "not modified", ScriptedReply.Status(304), 304, "" },
        { "no content, whatever the script says", ScriptedReply.Status(204, "ignored"), 204, "" },
    };

    [Theory]
    [MemberData(nameof(RawReplies))]
    public async Task A_scripted_reply_arrives_as_scripted(string kind, ScriptedReply reply, int status, string body)
    {
        _backend.Control.Script("api/me/get", reply);
        using var http = _backend.CreateHttpClient();

        var response = await http.GetAsync("api/me/get");

        // The label is passed as the message, so that a failure names its row.
        Assert.True((int)response.StatusCode == status, kind);
        Assert.Equal(body, await response.Content.ReadAsStringAsync());
        Assert.Equal(status, _backend.Requests.Single().ReplyStatus);
    }

    [Fact]
    public async Task A_success_envelope_carries_the_players_status_and_extra_headers()
    {
        // The status part of an envelope is made from the player held by Control, so this amount
        // must come back although the script says nothing about money.
        _backend.Control.Player.Money = 77;
        _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Success(new { bottleId = 3 }).WithHeader("smartetag", "a|b|c|d"));
        using var http = _backend.CreateHttpClient();

        var response = await http.GetAsync("api/SmartOptions/get");

        var json = JObject.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(3, (int)json["response"]!["bottleId"]!);
        Assert.Equal(77u, (uint)json["status"]!["money"]!);
        Assert.Equal("a|b|c|d", response.Headers.GetValues("smartetag").Single());
    }

    [Fact]
    public async Task A_reply_scripted_for_n_requests_is_used_n_times_then_the_usual_answer_returns()
    {
        // The leading slash and the query of a scripted path do not count in the match: plain
        // requests for api/me/get get this reply.
        _backend.Control.Script("/api/me/get?ignored=1", ScriptedReply.Status(503, "busy"), times: 2);
        using var http = _backend.CreateHttpClient();

        var statuses = new List<HttpStatusCode>();
        // Three requests against a script for two: 503, 503, then 200 from the fixture.
        for (var i = 0; i < 3; i++)
            statuses.Add((await http.GetAsync("api/me/get")).StatusCode);

        Assert.Equal([HttpStatusCode.ServiceUnavailable, HttpStatusCode.ServiceUnavailable, HttpStatusCode.OK], statuses);
    }

    [Fact]
    public async Task A_delayed_reply_waits_by_the_servers_own_clock()
    {
        var delay = TimeSpan.FromMilliseconds(150);
        // Usual keeps the ordinary answer, so After changes only its time.
        _backend.Control.Script("api/me/get", ScriptedReply.Usual().After(delay));
        using var http = _backend.CreateHttpClient();

        var response = await http.GetAsync("api/me/get");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.True(_backend.Requests.Single().AnsweredAfter >= delay, $"answered after {_backend.Requests.Single().AnsweredAfter}");
    }

    [Fact]
    public async Task A_dropped_connection_gives_the_client_no_answer_at_all()
    {
        _backend.Control.Script("api/session", ScriptedReply.Dropped());
        using var http = _backend.CreateHttpClient();

        // With no status line to read, HttpClient throws instead of returning a response.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync("api/session?&socialId=s&accessToken=t"));

        var request = Assert.Single(_backend.Requests);
        // A dropped request is still recorded; its ReplyStatus is null because no status was sent.
        Assert.True(request.Dropped);
        Assert.Null(request.ReplyStatus);
        Assert.Empty(_backend.Control.RequestsTo("api/other"));
    }

    [Fact]
    public async Task Without_a_script_a_path_answers_its_fixture_or_an_empty_success()
    {
        using var http = _backend.CreateHttpClient();

        // GetStringAsync throws on a status that is not a success, so this line also checks that
        // an unknown path is answered as one.
        var unknown = JObject.Parse(await http.GetStringAsync("api/no/fixture"));
        var prelogin = JObject.Parse(await (await http.PostAsync("pre_login/get", new StringContent("{}"))).Content.ReadAsStringAsync());

        Assert.Equal(new JObject(), unknown["response"]);
        // 1250 coins and state 1 belong to the player as Reset leaves him, so the 77 coins given
        // in another test must not show here.
        Assert.Equal(1250u, (uint)unknown["status"]!["money"]!);
        Assert.Equal(1, (int)unknown["status"]!["state"]!);
        Assert.NotEmpty((JArray)prelogin["response"]!["help_texts"]!);
        Assert.Equal(JTokenType.Array, prelogin["response"]!["tags"]!.Type);
    }

    /// <summary>
    /// After the scenario come the expected is_new, isNeedSex and room state. The last row shows
    /// that a player who must confirm his gender is not counted as new.
    /// </summary>
    public static TheoryData<PlayerScenario, bool, bool, int> Scenarios => new()
    {
        { PlayerScenario.ReturningInLobby, false, false, FixturePlayer.InLobby },
        { PlayerScenario.ReturningInRoom, false, false, FixturePlayer.InRoom },
        { PlayerScenario.NewPlayer, true, false, FixturePlayer.InLobby },
        { PlayerScenario.MustConfirmGender, false, true, FixturePlayer.InLobby },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public async Task A_scenario_speaks_for_its_player_in_the_session_the_status_and_its_fixtures(
        PlayerScenario scenario, bool isNew, bool isNeedSex, int roomState)
    {
        _backend.Control.SelectScenario(scenario);
        // Read after the scenario is selected, so that the values expected below are that
        // scenario's player's.
        var player = _backend.Control.Player;
        using var http = _backend.CreateHttpClient();

        var session = JObject.Parse(await http.GetStringAsync("api/session?&socialId=s-1&accessToken=t-1"));
        var me = JObject.Parse(await http.GetStringAsync("api/me/get"));

        Assert.Equal(player.UserId, (ulong)session["response"]!["userId"]!);
        Assert.Equal(32, ((string)session["response"]!["sid"]!).Length);
        Assert.Equal((isNew, isNeedSex), ((bool)session["response"]!["is_new"]!, (bool)session["response"]!["isNeedSex"]!));
        // The room state and room id come from the status part, which stands beside the response
        // and not inside it.
        Assert.Equal(roomState, (int)session["status"]!["state"]!);
        Assert.Equal(player.RoomId, (int)session["status"]!["roomId"]!);
        // The scenario's own fixture, with picture addresses on this server.
        Assert.Equal(player.UserId, (ulong)me["response"]!["userId"]!);
        Assert.Equal(player.FirstName, (string)me["response"]!["firstName"]!);
        Assert.StartsWith(_backend.BaseUrl + "content/photo/", (string)me["response"]!["photo"]!["100"]!);
    }

    [Fact]
    public async Task A_banned_player_gets_the_ban_code_instead_of_a_session()
    {
        _backend.Control.SelectScenario(PlayerScenario.Banned);
        using var http = _backend.CreateHttpClient();

        var response = await http.GetAsync("api/session?&socialId=s-1&accessToken=t-1");

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        // The code is read from the top level: a ban comes without the envelope that a session
        // would have.
        Assert.Equal(FixturePlayer.BannedCode, (int)JObject.Parse(await response.Content.ReadAsStringAsync())["code"]!);
    }

    [Fact]
    public async Task A_session_without_credentials_is_refused()
    {
        using var http = _backend.CreateHttpClient();

        // An empty socialId counts as a missing one, even with a token beside it, and gives 401.
        var response = await http.GetAsync("api/session?&socialId=&accessToken=t-1");

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }
}
