/*
 * Drives the local backend over HTTP and checks that its lists (league, contest, club, contacts,
 * guests, chats and room seats) tell the same about a player or club as the document opened for
 * it. A typical test picks a scenario or stage through the fixture's Control, creates a client,
 * reads a list, then opens the profile of its rows and compares name, photo, points, club or
 * presence. Replies come wrapped in an envelope, which Response and Post check and unwrap; the
 * other helpers build on them. The order matters: scenario, stage, gifts, uploads and club or room
 * changes come before the reads that should reflect them. Many expected ids, names and numbers are
 * fixture data, so changing that data means changing them here too.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// What the local backend lists it also opens: every player of the league table answers "api/profile/get", every club
/// of the club league answers "api/clan/get", and so does every member such a club lists, as the same player wherever
/// he shows; every player a contest lists opens as himself. The lists agree with what they count: the player's row has
/// his points, a club's total its members'.
/// </summary>
public sealed class ListedProfilesTests : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// xUnit makes one fixture for the whole class, so the tests work on the same backend object
    /// and none of them owns or disposes it.
    /// </summary>
    private readonly LocalBackendFixture _backend;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, each row of a theory included,
    /// so StartTest runs before every case and not once per class.
    /// </summary>
    public ListedProfilesTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    /// <summary>
    /// Accepts status 200 alone and returns just the "response" member of the envelope. Its
    /// neighbours, such as "status", are dropped, so a test that needs them has to parse the reply
    /// itself. A reply without "response" passes here as null and fails only where the caller
    /// indexes it.
    /// </summary>
    private static async Task<JToken> Response(HttpResponseMessage reply)
    {
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return JObject.Parse(await reply.Content.ReadAsStringAsync())["response"]!;
    }

    /// <summary>
    /// Sends the body as UTF-8 JSON and goes through Response, so an action whose result the caller
    /// ignores, such as sending a gift, still fails the test unless it is answered with 200.
    /// </summary>
    private static async Task<JToken> Post(HttpClient http, string path, JObject body) =>
        await Response(await http.PostAsync(path, new StringContent(body.ToString(), Encoding.UTF8, "application/json")));

    /// <summary>
    /// Opens the profile by id and checks that the document carries the same id, so a reply with
    /// some other player's profile fails as well.
    /// </summary>
    private static async Task AssertProfileOpens(HttpClient http, ulong userId, string? firstName)
    {
        var reply = await http.GetAsync("api/profile/get?userId=" + userId.ToString(CultureInfo.InvariantCulture));
        // Checked before Response does it, to name the user and show the body on failure. The
        // message is built even on success, so the body is read here and again in Response; that
        // works because GetAsync has buffered the content.
        Assert.True(reply.StatusCode == HttpStatusCode.OK, $"the profile of {userId}: {(int)reply.StatusCode} {await reply.Content.ReadAsStringAsync()}");
        var profile = await Response(reply);
        Assert.Equal(userId, (ulong)profile["userId"]!);
        // A row without a first name gives null, and then only the id is compared.
        if (firstName != null)
            Assert.Equal(firstName, (string?)profile["firstName"]);
    }

    [Fact]
    public async Task Every_player_of_the_league_table_opens_with_his_tour_points()
    {
        using var http = _backend.CreateHttpClient();
        var table = await Response(await http.GetAsync("api/league/getAll"));
        var me = _backend.Control.Player.UserId;
        // The recursive path finds "user" at any depth, in the groups' lists as well as in "top",
        // so one player can come up more than once. The scenario's own player is left out; his
        // rows have tests of their own.
        var rows = table.SelectTokens("$..user").OfType<JObject>().Where(u => (ulong)u["userId"]! != me).ToList();
        // Without this an empty table would pass, since the loop below would have nothing to
        // check.
        Assert.NotEmpty(rows);
        foreach (var user in rows)
            await AssertProfileOpens(http, (ulong)user["userId"]!, (string?)user["firstName"]);

        // The loop compares ids and names only, so the points are pinned on one known player: 5000
        // must show 420.
        var alisa = await Response(await http.GetAsync("api/profile/get?userId=5000"));
        Assert.Equal(420, (int)alisa["tourPoints"]!);
    }

    // The table draws a small photo, the profile screen a large one: every size must be the row's picture.
    [Fact]
    public async Task A_league_table_players_profile_shows_the_photo_name_and_sex_of_his_row_at_every_size()
    {
        using var http = _backend.CreateHttpClient();
        var table = await Response(await http.GetAsync("api/league/getAll"));
        var me = _backend.Control.Player.UserId;
        // Keeps the first row of each player, so his profile is fetched once; a second row of his
        // is not compared here.
        var rows = table.SelectTokens("$..user").OfType<JObject>().Where(u => (ulong)u["userId"]! != me)
            .DistinctBy(u => (ulong)u["userId"]!).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var profile = await Response(await http.GetAsync("api/profile/get?userId=" + (string?)row["userId"]));
            // Both values are read as nullable, so a field missing on both sides counts as equal
            // and one missing on a single side fails.
            Assert.Equal(((string?)row["firstName"], (int?)row["sex"]), ((string?)profile["firstName"], (int?)profile["sex"]));
            var rowPhoto = row["photo"]!.ToObject<Vimo.Basic.UserPhoto>()!;
            var photo = profile["photo"]!.ToObject<Vimo.Basic.UserPhoto>()!;
            // The last path segment stands for the picture, because the address may differ from
            // size to size. The photo for size 0 is the reference for the others.
            var picture = Path.GetFileName(rowPhoto.GetPhoto(0));
            // Eleven sizes: 0, 100, 200 and so on up to 1000.
            foreach (var size in Enumerable.Range(0, 11).Select(i => i * 100))
            {
                Assert.True(Path.GetFileName(photo.GetPhoto(size)) == picture,
                    $"{row["firstName"]} ({row["userId"]}) at {size} px: {photo.GetPhoto(size) ?? "no photo"}, the table's {picture}");
                // The check above compares file names only. Where the row has a photo for this
                // size the whole value must match too; where it gives null, the profile's picture
                // is enough.
                if (rowPhoto.GetPhoto(size) is { } listed)
                    Assert.Equal(listed, photo.GetPhoto(size));
            }
        }
    }

    // One picture at every size, in the list and on the profile: a list's row draws a small photo, the profile a large one.
    private static void AssertOnePhoto(JToken? listed, JToken? shown, string who)
    {
        var row = listed?.ToObject<Vimo.Basic.UserPhoto>();
        var profile = shown?.ToObject<Vimo.Basic.UserPhoto>();
        // A missing list photo makes this null, and the next assertion stops there with a readable
        // message. That is why row can be used without a null check in the loop.
        var picture = Path.GetFileName(row?.GetPhoto(0));
        Assert.False(string.IsNullOrEmpty(picture), who + ": no photo in the list");
        foreach (var size in Enumerable.Range(0, 11).Select(i => i * 100))
        {
            // Stricter than the league table test: the list itself must have its picture at every
            // size. If the row gave null at 500, its file name would be null, differ from the
            // reference and fail, even if the profile gave null too.
            Assert.True(Path.GetFileName(row!.GetPhoto(size)) == picture && profile?.GetPhoto(size) == row.GetPhoto(size),
                $"{who} at {size} px: the list {row.GetPhoto(size) ?? "no photo"}, the profile {profile?.GetPhoto(size) ?? "no photo"}");
        }
    }

    /// <summary>
    /// Returns the document without comparing its id with the one asked for; AssertProfileOpens
    /// does that.
    /// </summary>
    private static async Task<JToken> Profile(HttpClient http, ulong userId) =>
        await Response(await http.GetAsync("api/profile/get?userId=" + userId.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Status 200 is not enough here: the reply must also carry an "error" member with empty text.
    /// A reply without that member reads as null and fails as well.
    /// </summary>
    private static async Task UploadPhoto(HttpClient http)
    {
        using var form = new MultipartFormDataContent();
        form.Add(new ByteArrayContent([0xFF, 0xD8, 0xFF, 0xE0]), "photo", "photo.jpg");
        Assert.Equal("", (string?)(await Response(await http.PostAsync("api/me/update_photo", form)))["error"]);
    }

    /// <summary>
    /// The flag tells the test whether to upload a photo before it reads anything.
    /// </summary>
    public static TheoryData<PlayerScenario, bool> OwnRows => new()
    {
        // the scenario's player with his document's photo, and after he uploaded a new one
        { PlayerScenario.ReturningInLobby, false },
        { PlayerScenario.ReturningInRoom, false },
        { PlayerScenario.ClubMember, false },
        { PlayerScenario.ReturningInLobby, true },
    };

    [Theory]
    [MemberData(nameof(OwnRows))]
    public async Task The_players_own_league_rows_show_his_own_photo_at_every_size(PlayerScenario scenario, bool uploaded)
    {
        // The scenario comes first, since the player's id read from Control below has to be the
        // one of the scenario under test.
        _backend.Control.SelectScenario(scenario);
        using var http = _backend.CreateHttpClient();
        // Uploaded before the own document and the table are read, so both are expected to show
        // the new photo.
        if (uploaded)
            await UploadPhoto(http);
        var me = _backend.Control.Player.UserId;
        var own = (await Response(await http.GetAsync("api/me/get")))["photo"];
        var rows = (await Response(await http.GetAsync("api/league/getAll"))).SelectTokens("$..user").OfType<JObject>()
            .Where(u => (ulong)u["userId"]! == me).ToList();
        // The player has exactly two rows in the table, one among the groups' lists and one in
        // "top", and both are compared.
        Assert.Equal(2, rows.Count);
        foreach (var row in rows)
            AssertOnePhoto(row["photo"], own, "the player's row");
    }

    [Theory]
    [MemberData(nameof(ContestLists))]
    public async Task Every_row_of_a_contest_shows_the_photo_of_the_profile_it_opens_at_every_size(PlayerScenario scenario, string path)
    {
        _backend.Control.SelectScenario(scenario);
        using var http = _backend.CreateHttpClient();
        var me = _backend.Control.Player.UserId;
        var users = (await Response(await http.GetAsync(path))).SelectTokens("users[*].user").OfType<JObject>().ToList();
        // A known player must be listed, which also keeps the loop below from running over
        // nothing.
        Assert.Contains(users, u => (ulong)u["userId"]! == 6001);
        foreach (var user in users)
        {
            var id = (ulong)user["userId"]!;
            // The player's own row is kept here and compared with "api/me/get", while the others
            // are compared with "api/profile/get".
            var profile = id == me ? await Response(await http.GetAsync("api/me/get")) : await Profile(http, id);
            AssertOnePhoto(user["photo"], profile["photo"], $"{user["firstName"]} ({id}) in {path}");
        }
    }

    [Fact]
    public async Task Every_member_a_club_lists_shows_the_photo_of_his_profile_at_every_size()
    {
        using var http = _backend.CreateHttpClient();
        // Club 101, Golden Hearts in the data further down, is added by hand to the ids from the
        // summary. Were it in the summary too, it would merely be checked twice.
        var clubs = _backend.Control.Clans.Summary().Select(c => (int)c["id"]!).Append(101).ToList();
        // Makes sure that club 9, whose member 9026 is a generated one, is among the clubs walked
        // through.
        Assert.Contains(9, clubs);
        foreach (var id in clubs)
        {
            var club = await Post(http, "api/clan/get", new JObject { ["id"] = id });
            foreach (var member in ((JArray)club["users"]!).OfType<JObject>())
            {
                var userId = (ulong)member["userId"]!;
                AssertOnePhoto(member["photo"], (await Profile(http, userId))["photo"], $"{member["firstName"]} ({userId}) of {club["name"]}");
            }
        }
    }

    /// <summary>
    /// Each case is a scenario, a stage to force (null leaves the scenario its own) and the points
    /// expected. The lobby player has 20 in both stages, so moving on to the main stage must not
    /// change them.
    /// </summary>
    public static TheoryData<PlayerScenario, ContestControl.ActionStage?, ulong> OwnActionRows => new()
    {
        // the lobby player in the prepare stage and moved to the main one, the room player in the main stage
        { PlayerScenario.ReturningInLobby, null, 20 },
        { PlayerScenario.ReturningInLobby, ContestControl.ActionStage.Main, 20 },
        { PlayerScenario.ReturningInRoom, null, 60 },
    };

    // His own profile reads his document, the action league screen his row.
    [Theory]
    [MemberData(nameof(OwnActionRows))]
    public async Task The_players_own_documents_have_the_action_points_of_his_action_contest_row(PlayerScenario scenario,
        ContestControl.ActionStage? stage, ulong points)
    {
        _backend.Control.SelectScenario(scenario);
        // Assigned after the scenario and before the first request, so the contest and both
        // documents are read in the same stage.
        _backend.Control.Contests.Stage = stage;
        using var http = _backend.CreateHttpClient();
        var me = _backend.Control.Player.UserId;
        var contest = await Response(await http.GetAsync("api/contest/get_action_state"));
        // Single also proves that the player is listed exactly once; no row or two rows would
        // throw.
        var row = contest.SelectTokens("users[*].user").OfType<JObject>().Single(u => (ulong)u["userId"]! == me);
        Assert.Equal(points, (ulong)row["contest_points"]!);
        // The player can be read in two ways, as his own document and as a profile opened by his
        // id, and both must agree with the row.
        foreach (var document in new[] { await Response(await http.GetAsync("api/me/get")), await Profile(http, me) })
        {
            var state = document["actions_state"]!.ToObject<Vimo.Stats.ActionLeagueData>()!;
            // The event name in the state is compared with the contest's "id", not with a title.
            Assert.Equal((points, (string?)contest["contest"]!["id"], (bool)contest["contest"]!["is_prepare"]!),
                (state.pointsOfActionLeague, state.actionEventName, state.isPrepareOfActionLeague));
        }
    }

    // The lists that say who is online, for the lobby player and for the mentor with contacts of her own.
    public static TheoryData<PlayerScenario, string> PresenceLists => new()
    {
        { PlayerScenario.ReturningInLobby, "api/contacts/get_all" },
        { PlayerScenario.ReturningInLobby, "api/contacts/get_online" },
        { PlayerScenario.ReturningInLobby, "api/contacts/get_top_interactions" },
        { PlayerScenario.ReturningInLobby, "api/guest/list" },
        { PlayerScenario.ReturningInLobby, "api/messenger/get_chats" },
        { PlayerScenario.Mentor, "api/contacts/get_all" },
        { PlayerScenario.Mentor, "api/messenger/get_chats" },
    };

    [Theory]
    [MemberData(nameof(PresenceLists))]
    public async Task Every_player_a_list_shows_online_or_not_is_so_in_his_profile(PlayerScenario scenario, string path)
    {
        _backend.Control.SelectScenario(scenario);
        using var http = _backend.CreateHttpClient();
        var list = await Response(await http.GetAsync(path));
        // The lists differ in shape, so the users are found from their "online" value: its parent
        // is the JSON property and the parent of that is the user object. Objects without a
        // "userId" are passed over.
        var users = list.SelectTokens("$..online").Select(o => (JObject)o.Parent!.Parent!).Where(u => u["userId"] != null).ToList();
        Assert.NotEmpty(users);
        foreach (var user in users)
        {
            var profile = await Response(await http.GetAsync("api/profile/get?userId=" + (string?)user["userId"]));
            // A profile without "online" reads as null, which equals neither true nor false, so it
            // fails even for a player listed as offline.
            Assert.True((bool)user["online"]! == (bool?)profile["online"], $"{user["firstName"]} ({user["userId"]}): online {user["online"]} in {path}, {profile["online"]} in the profile");
        }
    }

    [Fact]
    public async Task A_bot_seated_at_the_players_table_is_online_at_the_table_in_his_profile_and_among_the_contacts()
    {
        using var http = _backend.CreateHttpClient();
        var me = _backend.Control.Player.UserId;
        // The move has to come before the contacts and profiles are read, because being seated is
        // what should turn the bots online there.
        var roomId = await _backend.Control.Rooms.MovePlayerAsync();
        var seated = ((JArray)(await _backend.Control.Rooms.SnapshotAsync(roomId))!["players"]!).OfType<JObject>()
            .Where(p => (ulong)p["userId"]! != me).ToList();
        // Maps user id to the online flag. ToDictionary throws on a repeated key, so a contact
        // listed twice fails the test here.
        var contacts = (await Response(await http.GetAsync("api/contacts/get_all"))).SelectTokens("$..online")
            .Select(o => (JObject)o.Parent!.Parent!).Where(u => u["userId"] != null).ToDictionary(u => (ulong)u["userId"]!, u => (bool)u["online"]!);
        // The fixtures have bots that are offline away from a table seated there, some of them contacts.
        Assert.Contains(seated, p => contacts.ContainsKey((ulong)p["userId"]!));
        foreach (var bot in seated)
        {
            var id = (ulong)bot["userId"]!;
            var profile = await Response(await http.GetAsync("api/profile/get?userId=" + id.ToString(CultureInfo.InvariantCulture)));
            // A bot who is no contact has no entry and counts as true, so only his seat and his
            // profile decide. For a contact all three must say online.
            Assert.True((bool?)bot["online"] == true && (bool?)profile["online"] == true && contacts.GetValueOrDefault(id, true),
                $"{bot["firstName"]} ({id}): online {bot["online"]} at the table, {profile["online"]} in the profile, {contacts.GetValueOrDefault(id, true)} among the contacts");
        }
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

    // The action league's table and the action league page of a profile opened from it show one number: the row's.
    public static TheoryData<PlayerScenario, ContestControl.ActionStage?> ActionContests => new()
    {
        { PlayerScenario.ReturningInLobby, null },
        { PlayerScenario.ReturningInRoom, null },
        { PlayerScenario.ClubMember, null },
        { PlayerScenario.ClubMember, ContestControl.ActionStage.Main },
    };

    /// <summary>
    /// Four values are compared at once: points, contest id, prepare flag and "main stage without a
    /// role", which must be false. In the prepare stage the last one is false whatever the role, so
    /// the role matters in the main stage only.
    /// </summary>
    [Theory]
    [MemberData(nameof(ActionContests))]
    public async Task Every_player_the_action_contest_lists_has_his_rows_points_on_his_profiles_action_league_page(PlayerScenario scenario,
        ContestControl.ActionStage? stage)
    {
        _backend.Control.SelectScenario(scenario);
        _backend.Control.Contests.Stage = stage;
        using var http = _backend.CreateHttpClient();
        var contest = await Response(await http.GetAsync("api/contest/get_action_state"));
        var (id, prepare) = ((string?)contest["contest"]!["id"], (bool)contest["contest"]!["is_prepare"]!);
        var me = _backend.Control.Player.UserId;
        var rows = contest.SelectTokens("users[*].user").OfType<JObject>().Where(u => (ulong)u["userId"]! != me).ToList();
        // Player 2004 must be listed in every case, so the loop has at least one row to check.
        Assert.Contains(rows, u => (ulong)u["userId"]! == 2004);
        foreach (var row in rows)
        {
            // A profile without "actions_state" is compared by the default values of a new object,
            // so a mismatch ends in the message below and not in a null reference.
            var state = (await Response(await http.GetAsync("api/profile/get?userId=" + (string?)row["userId"])))["actions_state"]
                ?.ToObject<Vimo.Stats.ActionLeagueData>() ?? new Vimo.Stats.ActionLeagueData();
            // Listed in the main stage, a player takes part with a role; a page without one says he does not.
            Assert.True((state.pointsOfActionLeague, state.actionEventName, state.isPrepareOfActionLeague, !prepare && !state.isIHaveRole)
                    == ((ulong)row["contest_points"]!, id, prepare, false),
                $"{row["firstName"]} ({row["userId"]}): {row["contest_points"]} in {id}, the profile {state.pointsOfActionLeague} in {state.actionEventName}, prepare {state.isPrepareOfActionLeague}, role {state.roleIdInActionLeague}");
        }
    }

    // A scenario's running contest has its own player among its rows: the row the client marks as his.
    [Theory]
    [InlineData(PlayerScenario.ReturningInLobby)]
    [InlineData(PlayerScenario.ClubMember)]
    public async Task A_scenarios_contest_lists_its_own_player(PlayerScenario scenario)
    {
        _backend.Control.SelectScenario(scenario);
        using var http = _backend.CreateHttpClient();
        var me = _backend.Control.Player.UserId;
        Assert.Contains(await ContestRows(http), r => (ulong)r["user"]!["userId"]! == me);
    }

    // A contest gift of 30 points, sent by the player to a listed player: a fixture player, a bot, one only the list has.
    private const uint ContestGift = 27;

    /// <summary>
    /// One receiver with one gift, count 1. The id goes in as a JSON number, hence the invariant
    /// culture.
    /// </summary>
    private static JObject ContestGiftTo(ulong userId) =>
        JObject.Parse("{\"receivers\":[{\"receiverId\":" + userId.ToString(CultureInfo.InvariantCulture) + ",\"gifts\":[{\"giftId\":" + ContestGift.ToString(CultureInfo.InvariantCulture) + ",\"count\":1}]}]}");

    /// <summary>
    /// Each call fetches the contest anew. The list returned does not follow later gifts, so call
    /// it again after sending one.
    /// </summary>
    private static async Task<List<JObject>> ContestRows(HttpClient http) =>
        (await Response(await http.GetAsync("api/contest/get_state")))["users"]!.OfType<JObject>().ToList();

    /// <summary>
    /// Expects exactly one row for the player; Single throws when he is missing or listed twice.
    /// </summary>
    private static ulong RowPoints(List<JObject> rows, ulong userId) =>
        (ulong)rows.Single(r => (ulong)r["user"]!["userId"]! == userId)["user"]!["contest_points"]!;

    [Fact]
    public async Task The_players_contest_row_has_his_contest_points_at_the_place_they_give_him()
    {
        using var http = _backend.CreateHttpClient();
        // Sent before the own document and the rows are read, so the points and the order are both
        // those after the gift.
        await Post(http, "api/gift/send", ContestGiftTo(6001));
        var me = _backend.Control.Player.UserId;
        var own = (ulong)(await Response(await http.GetAsync("api/me/get")))["contest_points"]!;

        var rows = await ContestRows(http);
        Assert.Equal(37UL, own);
        Assert.Equal(own, RowPoints(rows, me));
        // Pins the whole list, its six names and their order, so a change to any contest player's
        // points in the fixtures can break it.
        Assert.Equal(["Olga", "Boris", "Anna", "Lena", "Ivan", "Petr"], rows.Select(r => (string?)r["user"]!["firstName"]));
        // Places must run 1, 2, 3 and on in the order of the list, with no gap and no shared
        // place.
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => (int)r["place"]!));
    }

    public static TheoryData<ulong, ulong> ListedPlayers => new()
    {
        // the "room" player, a bot, a player only the contest has → his listed points
        { 1002, 40 },
        { 2004, 25 },
        { 6003, 3 },
    };

    [Theory]
    [MemberData(nameof(ListedPlayers))]
    public async Task A_listed_players_profile_has_the_contest_points_of_his_row_with_the_contest_gifts_he_got(ulong userId, ulong listed)
    {
        using var http = _backend.CreateHttpClient();
        // A local function and not a value, because the profile has to be fetched again after the
        // gift.
        async Task<ulong> ProfilePoints() =>
            (ulong)(await Response(await http.GetAsync("api/profile/get?userId=" + userId.ToString(CultureInfo.InvariantCulture))))["contest_points"]!;

        // Row and profile must agree before the gift too; otherwise a wrong starting value could
        // hide behind a right increase.
        Assert.Equal((listed, listed), (RowPoints(await ContestRows(http), userId), await ProfilePoints()));
        await Post(http, "api/gift/send", ContestGiftTo(userId));
        // For player 1002 that is 40 + 30 = 70, in the row and in the profile alike.
        Assert.Equal((listed + 30, listed + 30), (RowPoints(await ContestRows(http), userId), await ProfilePoints()));
    }

    [Fact]
    public async Task Every_club_of_the_club_league_opens_and_so_does_every_member_it_lists()
    {
        // The player joins club 7 before the league is asked for, so the league is read as a club
        // member sees it.
        await _backend.Control.Clans.AddMemberAsync(7, _backend.Control.Player.UserId);
        using var http = _backend.CreateHttpClient();
        var league = await Post(http, "api/clan/get_league", new JObject());
        var listed = league.SelectTokens("group[*].clans[*].clan").OfType<JObject>().ToList();
        Assert.Contains(listed, c => (string?)c["name"] == "Golden Hearts");
        foreach (var row in listed)
        {
            var club = await Post(http, "api/clan/get", new JObject { ["id"] = row["id"] });
            // The league row's "users_count" is held against the number of members the opened club
            // really lists, and the points must match exactly, with no tolerance.
            Assert.Equal(((string?)row["name"], (int)row["users_count"]!, (float)row["points"]!),
                ((string?)club["name"], ((JArray)club["users"]!).Count, (float)club["points"]!));
            foreach (var member in ((JArray)club["users"]!).OfType<JObject>())
                await AssertProfileOpens(http, (ulong)member["userId"]!, (string?)member["firstName"]);
        }
    }

    /// <summary>
    /// In these rows a generated member's id fits the club's id times 1000 plus a number: 9026 is 9
    /// × 1000 + 26, and 101003 is 101 × 1000 + 3. The bots' ids, such as 2006, say nothing about
    /// their club.
    /// </summary>
    public static TheoryData<ulong, int, string> ClubMembers => new()
    {
        // a bot who owns a club, bots of another, a generated member, a rival's generated member
        { 2006, 7, "Night Owls" },
        { 2004, 5, "Roses" },
        { 2005, 5, "Roses" },
        { 9026, 9, "Full House" },
        { 101003, 101, "Golden Hearts" },
    };

    [Theory]
    [MemberData(nameof(ClubMembers))]
    public async Task A_members_profile_names_the_club_that_lists_him(ulong userId, int clanId, string clanName)
    {
        using var http = _backend.CreateHttpClient();
        var profile = await Response(await http.GetAsync("api/profile/get?userId=" + userId.ToString(CultureInfo.InvariantCulture)));
        // A missing "clan_id" is read as 0, so a profile that names no club fails with a readable
        // difference instead of an exception.
        Assert.Equal((clanId, clanName), ((int?)profile["clan_id"] ?? 0, (string?)profile["clan_name"]));
    }

    // The room screen opens a seated player's profile from his seat: the table must name the club his profile does.
    [Fact]
    public async Task A_seated_bot_sits_at_the_table_in_the_club_his_profile_names()
    {
        using var http = _backend.CreateHttpClient();
        // The search comes first and must succeed, because the room read next is the one it led
        // the player to.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("api/room/search")).StatusCode);
        var seated = ((JArray)(await Response(await http.GetAsync("api/room/get")))["players"]!).OfType<JObject>()
            .Where(p => (ulong)p["userId"]! != _backend.Control.Player.UserId).ToList();
        // Bot 2006 belongs to club 7, so at least one seat with a club is compared and not just
        // seats without any.
        Assert.Contains(seated, p => (ulong)p["userId"]! == 2006);
        foreach (var seat in seated)
        {
            var profile = await Response(await http.GetAsync("api/profile/get?userId=" + ((ulong)seat["userId"]!).ToString(CultureInfo.InvariantCulture)));
            // The seat's user id stands on both sides only to show in the failure which seat
            // differs. A missing club or icon id counts as 0, so absent and 0 are equal, but a
            // missing name is not equal to an empty one.
            Assert.Equal(((ulong)seat["userId"]!, (int?)profile["clan_id"] ?? 0, (int?)profile["clan_icon_id"] ?? 0, (string?)profile["clan_name"]),
                ((ulong)seat["userId"]!, (int?)seat["clan_id"] ?? 0, (int?)seat["clan_icon_id"] ?? 0, (string?)seat["clan_name"]));
        }
    }

    [Fact]
    public async Task A_clubs_points_are_the_points_its_members_show()
    {
        using var http = _backend.CreateHttpClient();
        // Walks the clubs of the summary only; club 101 is not added here.
        foreach (var id in _backend.Control.Clans.Summary().Select(c => (int)c["id"]!))
        {
            var club = await Post(http, "api/clan/get", new JObject { ["id"] = id });
            // A member's points are shown cut to whole ones, the club's rounded.
            var members = ((JArray)club["users"]!).Sum(u => Math.Truncate((double)u["clan_self_points"]!));
            // Cut means 12.9 counts as 12 for a member; rounding to even takes a club's 12.5 to 12
            // and 13.5 to 14. The club's name is on both sides to identify it in a failure.
            Assert.Equal(((string?)club["name"], members), ((string?)club["name"], Math.Round((double)club["points"]!, MidpointRounding.ToEven)));
        }
    }

    [Fact]
    public async Task A_generated_member_keeps_his_name_and_the_gifts_he_was_given_in_the_profile_and_the_contacts()
    {
        // The id is also written out in the gift body and in the profile address below; change all
        // three together.
        const ulong member = 9026;
        using var http = _backend.CreateHttpClient();
        // Sent before the member becomes a contact, so the contact row must show gifts he received
        // earlier.
        await Post(http, "api/gift/send", JObject.Parse("{\"receivers\":[{\"receiverId\":9026,\"gifts\":[{\"giftId\":1,\"count\":8}]}]}"));
        await Post(http, "api/contacts/add_user", new JObject { ["userId"] = member });

        var profile = await Response(await http.GetAsync("api/profile/get?userId=9026"));
        // Eight gifts of one kind must appear as eight entries, not as one entry with a count, and
        // "giftsCount" must agree with them.
        Assert.Equal(("Member 26", 8, 8), ((string?)profile["firstName"], ((JArray)profile["gifts"]!).Count, (int)profile["giftsCount"]!));
        // Only a lower bound, so the member may have points from elsewhere as well.
        Assert.True((ulong)profile["points"]! >= 8, "the gifts' points");
        Assert.All((JArray)profile["gifts"]!, g => Assert.Equal((1, _backend.Control.Player.UserId), ((int)g["giftId"]!, (ulong)g["senderId"]!)));
        var contact = ((JArray)(await Response(await http.GetAsync("api/contacts/get_all")))["result"]!).Single(c => (ulong)c["userId"]! == member);
        // The contact row must name club 9 as well, so adding a generated member to the contacts
        // does not lose his club.
        Assert.Equal(("Member 26", 9, 8), ((string?)contact["firstName"], (int)contact["clan_id"]!, (int)contact["giftsCount"]!));
    }

    [Fact]
    public async Task The_players_league_row_has_his_tour_points_at_the_place_they_give_him()
    {
        using var http = _backend.CreateHttpClient();
        // Sent before the own document and the table are read, so both reflect the same state.
        await Post(http, "api/gift/send", JObject.Parse("{\"receivers\":[{\"receiverId\":2002,\"gifts\":[{\"giftId\":1,\"count\":21}]}]}"));
        var me = _backend.Control.Player.UserId;
        var tourPoints = (int)(await Response(await http.GetAsync("api/me/get")))["tourPoints"]!;

        var table = await Response(await http.GetAsync("api/league/getAll"));
        // The lists of all the groups are joined into one and checked like "top", so the order and
        // the places have to run on from one group into the next.
        foreach (var list in new[] { table["group"]!.SelectMany(g => g["list"]!).ToList(), table["top"]!.ToList() })
        {
            Assert.Equal(tourPoints, (int)list.Single(r => (ulong)r["user"]!["userId"]! == me)["extra_points"]!);
            // The points are compared with themselves sorted downwards. Equal neighbours pass, as
            // in 30, 21, 21; a higher value after a lower one fails.
            Assert.Equal(list.Select(r => (int)r["extra_points"]!).OrderDescending(), list.Select(r => (int)r["extra_points"]!));
            Assert.Equal(Enumerable.Range(1, list.Count), list.Select(r => (int)r["placeId"]!));
        }
    }

    [Fact]
    public async Task The_guests_visited_shortly_before_the_server_started()
    {
        using var http = _backend.CreateHttpClient();
        // Unix seconds, the unit in which the visits' times are compared. Taken before the
        // request, so a visit stamped later than this second would be out of range.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var visits = ((JArray)(await Response(await http.GetAsync("api/guest/list")))["list"]!).Select(v => (long)v["time"]!).ToList();
        Assert.Equal(3, visits.Count);
        // 7 × 86400 is 604800 seconds, so every visit lies within the last seven days and none in
        // the future.
        Assert.All(visits, t => Assert.InRange(t, now - 7 * 86400, now));
        // The first guest in the list came within the last 3600 seconds, one hour.
        Assert.InRange(visits[0], now - 3600, now);
    }

    // The lobby's guests button shows the status's count; the guests screen the list.
    [Theory]
    [InlineData(PlayerScenario.ReturningInLobby)]
    [InlineData(PlayerScenario.NewPlayer)]
    [InlineData(PlayerScenario.ClubMember)]
    public async Task The_status_counts_the_guests_the_list_holds(PlayerScenario scenario)
    {
        _backend.Control.SelectScenario(scenario);
        using var http = _backend.CreateHttpClient();

        // Parsed whole and not through Response, which would drop the "status" needed here. The
        // list and the count come from one reply, so nothing can change between them.
        var reply = JObject.Parse(await http.GetStringAsync("api/guest/list"));

        Assert.Equal(((JArray)reply["response"]!["list"]!).Count, (int)reply["status"]!["guestCount"]!);
    }

    [Fact]
    public async Task Only_clubs_that_reached_the_levels_limit_lead_the_club_league()
    {
        await _backend.Control.Clans.AddMemberAsync(7, _backend.Control.Player.UserId);
        using var http = _backend.CreateHttpClient();
        var league = await Post(http, "api/clan/get_league", new JObject());
        // Keyed by subgroup id, with the club names in the order listed. A subgroup appearing
        // twice would throw here.
        var groups = ((JArray)league["group"]!).ToDictionary(g => (int)g["subgroupId"]!, g => g["clans"]!.Select(c => (string?)c["clan"]!["name"]).ToList());
        // Golden Hearts must be alone in subgroup 1; the next line pins the other four clubs to
        // subgroup 2, in exactly that order.
        Assert.Equal(["Golden Hearts"], groups[1]);
        Assert.Equal(["Night Owls", "Roses", "Velvet Lounge", "Full House"], groups[2]);
    }
}
