using System.Globalization;
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// What the local backend lists it also opens: every player of the league table answers "api/profile/get", every club
/// of the club league answers "api/clan/get", and so does every member such a club lists; every player a contest
/// lists opens as himself.
/// </summary>
public sealed class ListedProfilesTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public ListedProfilesTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    private static async Task<JToken> Response(HttpResponseMessage reply)
    {
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return JObject.Parse(await reply.Content.ReadAsStringAsync())["response"]!;
    }

    private static async Task<JToken> Post(HttpClient http, string path, JObject body) =>
        await Response(await http.PostAsync(path, new StringContent(body.ToString(), Encoding.UTF8, "application/json")));

    private static async Task AssertProfileOpens(HttpClient http, ulong userId, string? firstName)
    {
        var reply = await http.GetAsync("api/profile/get?userId=" + userId.ToString(CultureInfo.InvariantCulture));
        Assert.True(reply.StatusCode == HttpStatusCode.OK, $"the profile of {userId}: {(int)reply.StatusCode} {await reply.Content.ReadAsStringAsync()}");
        var profile = await Response(reply);
        Assert.Equal(userId, (ulong)profile["userId"]!);
        if (firstName != null)
            Assert.Equal(firstName, (string?)profile["firstName"]);
    }

    [Fact]
    public async Task Every_player_of_the_league_table_opens_with_his_tour_points()
    {
        using var http = _backend.CreateHttpClient();
        var table = await Response(await http.GetAsync("api/league/getAll"));
        var me = _backend.Control.Player.UserId;
        var rows = table.SelectTokens("$..user").OfType<JObject>().Where(u => (ulong)u["userId"]! != me).ToList();
        Assert.NotEmpty(rows);
        foreach (var user in rows)
            await AssertProfileOpens(http, (ulong)user["userId"]!, (string?)user["firstName"]);

        var alisa = await Response(await http.GetAsync("api/profile/get?userId=5000"));
        Assert.Equal(420, (int)alisa["tourPoints"]!);
    }

    // Each scenario's contest and action contest, as the player of that scenario is shown them.
    public static TheoryData<PlayerScenario, string> ContestLists => new()
    {
        { PlayerScenario.ReturningInLobby, "api/contest/get_state" },
        { PlayerScenario.ReturningInLobby, "api/contest/get_action_state" },
        { PlayerScenario.ReturningInRoom, "api/contest/get_action_state" },
    };

    [Theory]
    [MemberData(nameof(ContestLists))]
    public async Task Every_player_a_contest_lists_opens_as_himself(PlayerScenario scenario, string path)
    {
        _backend.Control.SelectScenario(scenario);
        using var http = _backend.CreateHttpClient();
        var contest = await Response(await http.GetAsync(path));
        var me = _backend.Control.Player.UserId;
        var users = contest.SelectTokens("users[*].user").OfType<JObject>().Where(u => (ulong)u["userId"]! != me).ToList();
        Assert.NotEmpty(users);
        foreach (var user in users)
            await AssertProfileOpens(http, (ulong)user["userId"]!, (string?)user["firstName"]);
    }

    [Fact]
    public async Task Every_club_of_the_club_league_opens_and_so_does_every_member_it_lists()
    {
        await _backend.Control.Clans.AddMemberAsync(7, _backend.Control.Player.UserId);
        using var http = _backend.CreateHttpClient();
        var league = await Post(http, "api/clan/get_league", new JObject());
        var listed = league.SelectTokens("group[*].clans[*].clan").OfType<JObject>().ToList();
        Assert.Contains(listed, c => (string?)c["name"] == "Golden Hearts");
        foreach (var row in listed)
        {
            var club = await Post(http, "api/clan/get", new JObject { ["id"] = row["id"] });
            Assert.Equal(((string?)row["name"], (int)row["users_count"]!, (float)row["points"]!),
                ((string?)club["name"], ((JArray)club["users"]!).Count, (float)club["points"]!));
            foreach (var member in ((JArray)club["users"]!).OfType<JObject>())
                await AssertProfileOpens(http, (ulong)member["userId"]!, (string?)member["firstName"]);
        }
    }
}
