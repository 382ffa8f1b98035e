/*
 * Checks a ClansController through a test client wired to a local backend. Most coverage comes
 * from a table: each row of Operations is crossed with the possible outcomes, a reply is scripted
 * for the row's path, the coroutine is run on a fresh state, and the request, the error and a
 * before-and-after snapshot of the club fields are compared. The remaining tests push socket
 * messages and let the client settle before asserting, or run the controller directly and watch
 * its events and toasts. The backend is shared by the whole class, so the constructor restarts it
 * before a test first touches the lazily built client.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Clans;
using Vimo.LocalBackend;
using Vimo.Network;
using ShortProfile = Vimo.Player.ShortProfile;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.clans;

/// <summary>
/// The clans controller against the local backend, as the "room" fixture player (in club 5, "Roses"): each operation
/// reaches its path with its body or stops at its precondition, its outcome lands in the state, and the player's club
/// fields follow; the four club events reach the subscribers, the player's own club cleared before any of them runs.
/// </summary>
public sealed class ClansControllerTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    /// <summary>
    /// Stays null until a test first reads Client, so a test that needs no backend, such as the
    /// record parsing one, builds no client and leaves Dispose nothing to do.
    /// </summary>
    private ClanClient? _client;

    public ClansControllerTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // xUnit constructs the class anew for each test case but shares the fixture, so the
        // per-test start has to happen here, before any client is created.
        backend.StartTest();
    }

    private ClanClient Client => _client ??= new ClanClient(_backend, PlayerScenario.ReturningInRoom);

    public void Dispose() => _client?.Dispose();

    // ---- Operations

    /// <summary>The player's club fields: the loaded club's id (0 for none), the profile's three fields and the league score.</summary>
    public sealed record ClubFields(int Loaded, int Id, int Icon, string Name, float Score);

    /// <summary>
    /// ErrorWord is a successful HTTP reply carrying a non-empty "error", NoAnswer a successful
    /// reply with a null body, HttpFailure a 500. Precondition scripts nothing, because the request
    /// must not be sent.
    /// </summary>
    public enum Outcome
    {
        Success,
        ErrorWord,
        NoAnswer,
        HttpFailure,
        Precondition,
    }

    /// <summary>
    /// One operation: its state and how to run it, its path and body, whether it needs the player in a club (true), in
    /// none (false) or neither (null), whether a refusal's word reaches the state (else "failed"), whether it is a load
    /// (its answer is the result, it reads no "error"), its scripted good answer and what that writes.
    /// </summary>
    public sealed record Operation(
        string Name, Func<ProgressState> NewState, Func<ClansController, ProgressState, IEnumerator> Run, string Path, string Body, bool? NeedsClan,
        bool CopiesError, bool IsLoad, object Answer, Func<ClubFields, ClubFields> Writes, string PreconditionError = "")
    {
        /// <summary>
        /// Keeps the test case's display name short; the record's generated text would print every
        /// property.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Wraps a typed load as an untyped row. The cast in the lambda holds because NewState builds
    /// the same ProgressWithResultState&lt;T&gt;. CopiesError is passed as false but never
    /// consulted, since loads get no ErrorWord case; without a writes function the club fields are
    /// expected to stay unchanged.
    /// </summary>
    private static Operation Load<T>(string name, Func<ClansController, ProgressWithResultState<T>, IEnumerator> run, string path, string body,
        bool? needsClan, object answer, Func<ClubFields, ClubFields>? writes = null, string precondition = "") =>
        new(name, () => new ProgressWithResultState<T>(), (c, s) => run(c, (ProgressWithResultState<T>)s), path, body, needsClan, false, true, answer,
            writes ?? (f => f), precondition);

    /// <summary>
    /// A change succeeds when "error" is empty, so that is the default answer; only a row that
    /// needs more from the reply, such as CreateClan with its new id 77, supplies its own.
    /// </summary>
    private static Operation Change(string name, Func<ClansController, ProgressState, IEnumerator> run, string path, string body, bool? needsClan,
        bool copiesError, Func<ClubFields, ClubFields>? writes = null, object? answer = null, string precondition = "") =>
        new(name, () => new ProgressState(), run, path, body, needsClan, copiesError, false, answer ?? new { error = "" }, writes ?? (f => f), precondition);

    /// <summary>
    /// Scripted values differ from the fixture's club 5, "Roses", icon 3, so that a write is
    /// visible: GetMyClan answers icon 4 and 40.5 points, and both must reach the player. Writes
    /// maps the fields before the run to those expected after it; Leave, for example, zeroes the
    /// club but keeps the league score. AcceptInvite has no writes, so its success leaves the club
    /// fields as they were. The first load's name is also tested by the theory below, so renaming
    /// that row changes its expected error.
    /// </summary>
    public static readonly Operation[] Operations =
    [
        Load<ClanData>("GetMyClan", (c, s) => c.GetMyClan(s), "api/clan/get", """{"id":5}""", true,
            new { id = 5, name = "Roses", icon = 4, points = 40.5, users = Array.Empty<object>() }, f => f with { Loaded = 5, Icon = 4, Score = 40.5f },
            ClansController.NotInClanError),
        Load<ClanData>("GetClan", (c, s) => c.GetClan(s, 7), "api/clan/get", """{"id":7}""", null, new { id = 7, name = "Night Owls" }),
        Load<List<ShortClanData>>("SearchClans", (c, s) => c.SearchClans(s, "ro", Sorting.score, false), "api/clan/search",
            """{"name":"ro","sort":"score","direction":false}""", null, Array.Empty<object>()),
        Load<List<MessageBody>>("GetChat", (c, s) => c.GetChat(s), "api/clan/get_chat", "{}", true, Array.Empty<object>(),
            precondition: ClansController.NotInClanError),
        Change("CreateClan", (c, s) => c.CreateClan(s, true, "Tulips", "Spring :heart:", 4), "api/clan/create",
            """{"is_closed":true,"name":"Tulips","description":"Spring :heart:","icon":4}""", null, true,
            f => f with { Id = 77, Icon = 4, Name = "Tulips" }, new { error = "", id = 77 }),
        Change("UpdateClan", (c, s) => c.UpdateClan(s, false, "Open to all", 6), "api/clan/update",
            """{"is_closed":false,"description":"Open to all","icon":6}""", true, false, f => f with { Icon = 6 }, precondition: ClansController.NotInClanShortError),
        Change("Join", (c, s) => c.Join(s, 7), "api/clan/join", """{"id":7}""", false, true, f => f with { Id = 7 },
            precondition: ClansController.AlreadyInClanError),
        Change("Leave", (c, s) => c.Leave(s), "api/clan/leave", "{}", true, true, f => new ClubFields(0, 0, 0, "", f.Score),
            precondition: ClansController.NotInClanShortError),
        Change("ChangeOwner", (c, s) => c.ChangeOwner(s, 2004), "api/clan/change_owner", """{"user_id":2004}""", true, false,
            precondition: ClansController.NotInClanShortError),
        Change("RemoveUser", (c, s) => c.RemoveUser(s, 2004), "api/clan/remove_user", """{"user_id":2004}""", true, false,
            precondition: ClansController.NotInClanShortError),
        Change("InviteUser", (c, s) => c.InviteUser(s, 2009), "api/clan/invite_user", """{"receiver_id":2009}""", true, true,
            precondition: ClansController.NotInClanShortError),
        Change("AcceptInvite", (c, s) => c.AcceptInvite(s, 2009, 31, 8), "api/clan/accept_clan_invite", """{"sender_id":2009,"message_id":31,"id":8}""",
            null, true),
        Change("RejectInvite", (c, s) => c.RejectInvite(s, 2009, 31, 8), "api/clan/reject_clan_invite", """{"sender_id":2009,"message_id":31,"id":8}""",
            null, true),
        Change("SendMessageToChat", (c, s) => c.SendMessageToChat(s, new MessageBody("hello", 0, null, "en")), "api/clan/send_message",
            """{"message":"hello"}""", true, false, precondition: ClansController.NotInClanError),
    ];

    /// <summary>
    /// Crosses the rows with the outcomes, leaving out pairs that cannot happen. Join gets all five
    /// cases, while GetClan, a load without a precondition, gets three: Success, NoAnswer and
    /// HttpFailure.
    /// </summary>
    public static TheoryData<Operation, Outcome> OperationCases()
    {
        var cases = new TheoryData<Operation, Outcome>();
        foreach (var operation in Operations)
        {
            foreach (var outcome in Enum.GetValues<Outcome>())
            {
                // A load reads no "error" field, and an operation with a null NeedsClan has no
                // state that would stop it.
                if (outcome == Outcome.ErrorWord && operation.IsLoad || outcome == Outcome.Precondition && operation.NeedsClan == null)
                    continue;
                cases.Add(operation, outcome);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(OperationCases))]
    public void An_operation_reaches_its_path_or_stops_at_its_precondition_and_writes_the_club_as_its_outcome_says(Operation operation, Outcome outcome)
    {
        var profile = Client.Player.profile;
        // Each operation runs from the side of its precondition that lets it through, or from the other side.
        var inClan = outcome == Outcome.Precondition ? operation.NeedsClan == false : operation.NeedsClan != false;
        // Join has NeedsClan false, so its Precondition case keeps the player in club 5 and its
        // other cases clear the profile; Leave works the other way round. Where NeedsClan is null
        // the player stays in the club, because null != false is true.
        if (!inClan)
            (profile.clanId, profile.clanIconId, profile.clanName) = (0, 0, "");
        // Taken after the profile is arranged, so that any later difference comes from the
        // operation alone.
        var before = Fields();
        var control = Client.Control;
        switch (outcome)
        {
            case Outcome.Success:
                control.Script(operation.Path, ScriptedReply.Success(operation.Answer));
                break;
            case Outcome.ErrorWord:
                control.Script(operation.Path, ScriptedReply.Success(new { error = "some_error" }));
                break;
            case Outcome.NoAnswer:
                control.Script(operation.Path, ScriptedReply.Success(null));
                break;
            case Outcome.HttpFailure:
                control.Script(operation.Path, ScriptedReply.ErrorCode(500, "the server is down", 500));
                break;
        }
        // Forgets requests recorded while the client was being set up, so the count below covers
        // this operation only.
        control.ClearRequests();

        var state = Client.Run(operation.NewState(), s => operation.Run(Client.Clans, s), operation.Name);

        var requests = control.RequestsTo(operation.Path);
        if (outcome == Outcome.Precondition)
        {
            // Stopping early means no request on the path, the row's own error text and untouched
            // club fields.
            Assert.Empty(requests);
            Assert.Equal(operation.PreconditionError, state.error);
            Assert.Equal(before, Fields());
            return;
        }
        var request = Assert.Single(requests);
        // Both sides are printed by the same JSON writer, so whitespace in the row does not
        // matter, but the order of the properties does.
        Assert.Equal(JToken.Parse(operation.Body).ToString(), WithoutCommonFields(request).ToString());
        // A null answer is an acceptable empty result for every load except GetMyClan, which
        // reports "empty result" as the changes do. HttpFailure yields null here, meaning that no
        // exact text is expected.
        var expected = outcome switch
        {
            Outcome.Success => "",
            Outcome.ErrorWord => operation.CopiesError ? "some_error" : ClansController.FailedError,
            Outcome.NoAnswer => operation.IsLoad && operation.Name != "GetMyClan" ? "" : "empty result",
            _ => null,
        };
        // For an HTTP failure the state must be failed with an error other than the controller's
        // two fixed words, so the transport's failure is not mistaken for a refusal or an empty
        // answer.
        if (expected != null)
            Assert.Equal(expected, state.error);
        else
            Assert.True(state.isFailed && state.error != "empty result" && state.error != ClansController.FailedError, state.error);
        // Only a success may write; after every other outcome the snapshot must equal the one
        // taken before the run.
        Assert.Equal(outcome == Outcome.Success ? operation.Writes(before) : before, Fields());
        // Progress reaches 1 after failures too, so a caller waiting for completion is released
        // either way.
        Assert.Equal(1f, state.progress);
    }

    /// <summary>
    /// Flattens the player's state into a record compared by value. No loaded club reads as 0 and a
    /// null name as "", so null and empty names count as equal.
    /// </summary>
    private ClubFields Fields()
    {
        var player = Client.Player;
        return new ClubFields(player.clan?.id ?? 0, player.profile.clanId, player.profile.clanIconId, player.profile.clanName ?? "", player.clanLeague.score.value);
    }

    // The body without what every request carries (the build's id and the record's own path and method).
    private static JObject WithoutCommonFields(RecordedRequest request)
    {
        // A missing or non-object body becomes an empty object, which is what rows with "{}"
        // compare against.
        var body = request.BodyJson() as JObject ?? new JObject();
        foreach (var common in new[] { "bundle_id", "requestName", "httpMethod" })
            body.Remove(common);
        return body;
    }

    /// <summary>
    /// Enumerates the enum, so a newly added order is tested at once and is expected under its own
    /// name; only regular travels under a different word, "default".
    /// </summary>
    public static TheoryData<Sorting, bool, string> Sortings()
    {
        var cases = new TheoryData<Sorting, bool, string>();
        foreach (var sorting in Enum.GetValues<Sorting>())
        {
            foreach (var direction in new[] { true, false })
                cases.Add(sorting, direction, sorting == Sorting.regular ? "default" : sorting.ToString());
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Sortings))]
    public void A_search_names_its_order_and_sends_its_direction_as_a_boolean(Sorting sorting, bool direction, string sort)
    {
        var state = Client.Run(new ProgressWithResultState<List<ShortClanData>>(), s => Client.Clans.SearchClans(s, "", sorting, direction), "search");
        Assert.True(state.isSuccess, state.error);
        // No reply is scripted, so the local backend answers; the newest request is the one this
        // search sent.
        var body = (JObject)Client.Control.RequestsTo("api/clan/search").Last().BodyJson()!;
        // The token type is compared as well because the cast to bool would also accept the string
        // "true" or the number 1.
        Assert.Equal((sort, JTokenType.Boolean, direction), ((string?)body["sort"], body["direction"]!.Type, (bool)body["direction"]!));
    }

    /// <summary>
    /// A null reply leaves the decision to the local backend; the other rows script a failure or an
    /// empty answer.
    /// </summary>
    public static TheoryData<string, ScriptedReply?, bool> NameChecks => new()
    {
        { "a free name", null, true },
        { "a taken name", null, false },
        { "a network failure", ScriptedReply.Dropped(), false },
        { "a refusal", ScriptedReply.ErrorCode(500, "down", 500), false },
        { "no answer", ScriptedReply.Success(null), false },
    };

    [Theory]
    [MemberData(nameof(NameChecks))]
    public void A_name_check_is_true_only_for_a_free_name_and_never_fails_its_caller(string name, ScriptedReply? reply, bool free)
    {
        if (reply != null)
            Client.Control.Script("api/clan/check_name", reply);
        // The row's name selects the club name, so its text matters. Lower-case "roses" must count
        // as taken although the club is "Roses", which shows that case is ignored.
        var state = Client.Run(new ProgressWithResultState<bool>(), s => Client.Clans.CheckClanName(s, name == "a taken name" ? "roses" : "Tulips"), name);
        // Failures also give false with an empty error and full progress, so a caller cannot tell
        // a taken name from a failed check.
        Assert.Equal((free, "", 1f), (state.result, state.error, state.progress));
    }

    // ---- Events

    private const ulong Boris = 1002, Lena = 2004;

    /// <summary>
    /// Raised holds the exact strings the test's subscribers write, ResetsClub says whether the
    /// player's club must be gone afterwards, and Toast whether a notice is shown.
    /// </summary>
    public sealed record EventCase(string Name, string Method, ulong UserId, bool ResetsClub, string[] Raised, bool Toast)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Boris is the signed-in player. "exit 1002 True (club 0)" reads as user 1002, kicked, with
    /// the club id already 0 when the subscriber ran; for Lena the id is still 5. A join changes no
    /// club fields, even the player's own.
    /// </summary>
    public static TheoryData<EventCase> Events => new()
    {
        new("the player joins", "clan_join", Boris, false, ["join 1002"], false),
        new("another member joins", "clan_join", Lena, false, ["join 2004"], false),
        new("the player leaves", "clan_leave", Boris, true, ["exit 1002 False (club 0)"], false),
        new("another member leaves", "clan_leave", Lena, false, ["exit 2004 False (club 5)"], false),
        new("the player is kicked", "clan_kick", Boris, true, ["exit 1002 True (club 0)"], true),
        new("another member is kicked", "clan_kick", Lena, false, ["exit 2004 True (club 5)"], false),
    };

    [Theory]
    [MemberData(nameof(Events))]
    public async Task A_club_event_reaches_the_subscribers_with_the_players_own_club_already_cleared(EventCase c)
    {
        var clans = Client.Clans;
        var raised = new List<string>();
        // Gives the player a loaded club, so that finding null afterwards proves the event cleared
        // it.
        Client.Player.clan = new ClanData { id = 5 };
        clans.onUserJoinReceived += p => raised.Add("join " + p.userId);
        // What a subscriber sees of the player's club when it runs.
        clans.onClanUserExitReceived += (p, kick) => raised.Add($"exit {p.userId} {kick} (club {Client.Player.profile.clanId})");

        await Client.Backend.Socket.PushAsync(c.Method, new JObject { ["user"] = new JObject { ["userId"] = c.UserId, ["firstName"] = "X" } });
        // Lets the client handle the pushed message before anything is asserted.
        await Client.SettleAsync();

        Assert.Equal(c.Raised, raised);
        var profile = Client.Player.profile;
        Assert.Equal(c.ResetsClub ? (false, 0, 0, "") : (true, 5, 3, "Roses"),
            (Client.Player.clan != null, profile.clanId, profile.clanIconId, profile.clanName));
        // Only the player's own expulsion shows a notice; leaving, or another member being kicked,
        // shows none.
        Assert.Equal(c.Toast ? ["You were expelled from the club"] : Array.Empty<string>(), Client.Toasts.Select(t => t.message));
    }

    [Fact]
    public async Task Chat_lines_reach_a_subscriber_but_not_the_players_own_echo_and_nothing_without_a_subscriber()
    {
        var clans = Client.Clans;
        async Task Line(ulong author, string text)
        {
            await Client.Backend.Socket.PushAsync("clan_chat.new", new JObject
            {
                ["text"] = text, ["time"] = 1767225600, ["lang"] = "ru", ["user"] = new JObject { ["userId"] = author, ["firstName"] = "X" },
            });
        }

        var seen = new List<MessageBody>();
        // Pushed before anyone subscribes: it must cause no failure and must not be delivered
        // later, which the single line in seen confirms.
        await Line(Lena, "nobody listens");
        await Client.SettleAsync();
        Action<MessageBody> listener = seen.Add;
        clans.onClanChatNewMessageReceived += listener;
        await Line(Boris, "my own echo");
        await Line(Lena, "привет");
        // A message without a "user" must not reach the subscriber either.
        await Client.Backend.Socket.PushAsync("clan_chat.new", new JObject { ["text"] = "no author" });
        // Settling comes before unsubscribing; otherwise lines still on their way would be missed
        // and the test would prove nothing about them.
        await Client.SettleAsync();
        clans.onClanChatNewMessageReceived -= listener;

        // Of the four lines pushed, only Lena's second has both a listener and an author other
        // than the player.
        var line = Assert.Single(seen);
        Assert.Equal(("привет", 1767225600UL, "ru", Lena, Vimo.UI.ChatTranslatorMessageState.unselected, MessageBody.OtherRowType),
            (line.text, line.time, line.lang, line.user!.userId, line.state, line.type));
    }

    [Fact]
    public void A_sent_line_shows_at_once_and_a_line_the_server_did_not_take_is_marked_with_a_notice()
    {
        var clans = Client.Clans;
        var shown = new List<string>();
        var incorrect = new List<string>();
        clans.onClanChatNewMessageReceived += m => shown.Add(m.text!);
        clans.onIncorrectMessageInClanChat += m => incorrect.Add(m.text!);
        // The lines carry the player as their author, and are still shown: the filter on the
        // player's own lines applies to socket echoes, not to the local display.
        var me = (ShortProfile)Client.Player.profile;

        var sent = Client.Run(s => clans.SendMessageToChat(s, new MessageBody("taken", 0, me, "en")), "a taken line");
        // Scripted only now, so the first line was answered by the local backend; each script has
        // to precede the run it is meant for.
        Client.Control.Script("api/clan/send_message", ScriptedReply.Success(new { error = "muted_error" }));
        var refused = Client.Run(s => clans.SendMessageToChat(s, new MessageBody("refused", 0, me, "en")), "a refused line");
        Client.Control.Script("api/clan/send_message", ScriptedReply.ErrorCode(500, "down", 500));
        var failed = Client.Run(s => clans.SendMessageToChat(s, new MessageBody("failed", 0, me, "en")), "a failed line");

        // All three lines are shown whatever the server says; only the two it did not take are
        // then reported as incorrect, in sending order.
        Assert.Equal(["taken", "refused", "failed"], shown);
        Assert.Equal(["refused", "failed"], incorrect);
        // The server's word "muted_error" does not reach the state, which holds the general
        // FailedError instead.
        Assert.Equal(("", ClansController.FailedError, true), (sent.error, refused.error, failed.isFailed));
        Assert.Equal(["Message could not be sent", "Message could not be sent"], Client.Toasts.Select(t => t.message));
    }

    [Fact]
    public void Records_read_their_wire_names_and_facades_read_through()
    {
        // The owner id is the largest ulong, which a signed 64-bit field could not hold, so the
        // test catches a narrowing of that type.
        var clan = Newtonsoft.Json.JsonConvert.DeserializeObject<ClanData>("""
            {"id": 5, "name": "Roses", "description": "d", "icon": 3, "users_count": 2, "points": 4.5, "is_closed": true,
             "is_can_edit": true, "is_can_remove": false, "owner_id": 18446744073709551615, "users": [{"userId": 7}, {"userId": 8}]}
            """)!;
        var view = clan.readOnly;
        Assert.Equal((5, "Roses", "d", 3, 2, 4.5f, true, true, false, ulong.MaxValue), (view.id, view.name, view.description, view.icon,
            view.usersCount, view.points, view.isClosed, view.canEdit, view.canRemove, view.ownerId));
        Assert.Equal([7UL, 8UL], view.users!.Select(u => u.userId));
        // Each read of users builds a new collection, so a caller should keep the result rather
        // than compare references; a null list stays null.
        Assert.NotSame(view.users, view.users);
        Assert.Null(new ClanData().readOnly.users);
        // The facade itself is one object per clan, the same whether reached through ClanData or
        // its base type.
        Assert.Same(view, ((ShortClanData)clan).readOnly);
    }
}
