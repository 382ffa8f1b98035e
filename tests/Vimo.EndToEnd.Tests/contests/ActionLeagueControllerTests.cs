/*
 * Runs the action league controller in a scene of its own, on a player and configuration loaded
 * from the local backend. The constructor resets the backend, loads configuration and player, sets
 * the clock and only then hands the dependencies to the controller. Tests enter either through
 * SetupSettings with a state made by Loaded, through the loading and action routines, or by
 * calling the event handlers directly. Results are read from the player's action state, the
 * requests the backend recorded, and the ticks and toasts collected here. Time moves only when a
 * test steps the host or the client.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.EndToEnd.Tests.analytics.ads;
using Vimo.EndToEnd.Tests.model;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.contests;

/// <summary>
/// The action league controller over the lobby player's model and configuration from the local backend (prepare
/// stage, no role, action counts 9 and 5): its countdown on the frames' clock, its loading with retries, paid actions
/// and the league's events.
/// </summary>
public sealed class ActionLeagueControllerTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const ulong Other = 2004;
    private readonly LocalBackendFixture _backend;
    private readonly PlayerClient _client;
    private readonly ActionLeagueController _league;
    /// <summary>
    /// Collects the toasts the controller creates, through the Toasts wrapper below, so that tests
    /// can read their texts.
    /// </summary>
    private readonly AdsClient.RecordingToasts _toasts = new();
    private readonly List<TimeSpan> _ticks = new();

    public ActionLeagueControllerTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // The fixture is shared by the tests of the class, so scripted replies, stages and
        // recorded requests of an earlier test must go before this client sends anything.
        backend.Control.Reset();
        _client = new PlayerClient(backend);
        _client.LoadFixtureConfig(backend.BaseUrl);
        _client.LoadMe();
        // A whole second and a half: unix-second ends then lie half a second apart from the clock.
        Host.Clock.UtcNow = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc).AddSeconds(0.5);
        _league = new SceneObject("Action league").Add(new ActionLeagueController());
        _league.SetupDependencies(_client.Net.Connection, Player, _client.Net.Config, new Toasts(_toasts));
        // Subscribed before any state is set, so that the very first tick is recorded as well.
        _league.onTimerChaged += t => _ticks.Add(t);
    }

    public void Dispose() => _client.Dispose();

    private Vimo.TestSupport.Engine.HeadlessHost Host => _client.Net.Host;
    private PlayerStats Player => _client.Player;
    private ActionLeagueData State => Player.profile.actionState!;
    private ulong Now => DateUtils.TimeNowUnixTimestamp;

    /// <summary>
    /// Makes a loaded state without the backend. The prepare flag is set in each one, so a false
    /// flag on the player afterwards comes from the controller and not from this input.
    /// </summary>
    private static ContestStats Loaded(string? id, ulong finish, params (ulong Id, ulong Points)[] users) => new()
    {
        contest = new Contest { id = id, finishTime = finish, isPrepare = true },
        users = users.Select(u => new ContestUser { user = new Vimo.Player.Profile { userId = u.Id, contestPoints = new ServerSyncValue<ulong>(u.Points) } }).ToList(),
    };

    /// <summary>
    /// Starts the loading and returns at once; the caller steps time itself and watches the state's
    /// result. This lets a test look between two attempts.
    /// </summary>
    private ProgressWithResultState<ContestStatsReadOnly> StartLoad()
    {
        var state = new ProgressWithResultState<ContestStatsReadOnly>();
        _league.StartRoutine(_league.GetActionContestState(state));
        return state;
    }

    // ---- Countdown

    [Fact]
    public void An_end_under_a_second_ahead_resets_the_stage_at_once_without_waiting()
    {
        State.roleIdInActionLeague = 2;
        // The clock stands at half past a second, so an end at the next whole second is 0.5 s
        // away.
        _league.SetupSettings(Loaded("a2", Now + 1));

        Assert.False(_league.isTimerRunning);
        Assert.Equal(new[] { TimeSpan.Zero }, _ticks);
        // The reset comes first; the loaded state then names its league again.
        Assert.Equal((0, 0ul, "a2"), (State.roleIdInActionLeague, State.timeoutOfActionLeague, State.actionEventName));
    }

    [Fact]
    public void An_end_already_past_starts_no_countdown_and_keeps_the_stage()
    {
        State.roleIdInActionLeague = 2;
        // This end lies 5.5 s back. Unlike the near end above, it raises no tick and leaves role 2
        // alone.
        _league.SetupSettings(Loaded("a2", Now - 5));
        Host.RunFor(2);

        Assert.False(_league.isTimerRunning);
        Assert.Empty(_ticks);
        Assert.Equal((2, "a2"), (State.roleIdInActionLeague, State.actionEventName));
    }

    [Fact]
    public void A_new_state_moves_the_end_of_the_running_countdown()
    {
        State.roleIdInActionLeague = 2;
        // The end is 2.5 s away. After 1.2 s it is moved to ten seconds past the current whole
        // second, which is 9.3 s away.
        _league.SetupSettings(Loaded("a2", Now + 3));
        Host.RunFor(1.2);
        _league.SetupSettings(Loaded("a2", Now + 10));
        // By now the first end has gone by, so a role still at 2 proves that the old end no longer
        // counts.
        Host.RunFor(4);
        Assert.True(_league.isTimerRunning);
        Assert.Equal(2, State.roleIdInActionLeague);

        // 4 s and 6.5 s together pass the 9.3 s that were left, so the countdown must be over.
        Host.RunFor(6.5);
        Assert.False(_league.isTimerRunning);
        Assert.Equal(0, State.roleIdInActionLeague);
        // One countdown only: a tick a second, from the new end on falling to the zero of its end.
        Assert.Equal(TimeSpan.Zero, _ticks[^1]);
        // The first tick was measured to the old end. It is left out, because the jump up to the
        // later end would break the falling order.
        var moved = _ticks.Skip(1).ToList();
        Assert.Equal(moved.OrderByDescending(t => t), moved);
        // One tick before the move and ten after it, the zero included. A second countdown running
        // beside the first would give more.
        Assert.Equal(11, _ticks.Count);
    }

    // ---- Loading

    [Fact]
    public void Loading_asks_again_every_30_seconds_after_a_failure_and_an_answer_without_a_contest()
    {
        // The script answers the first ask only; the second falls to the stage set on the next
        // line. The two ways to get no contest are thus met one after the other.
        _backend.Control.Script(ContestEndpoints.ActionStatePath, ScriptedReply.ErrorCode(500, "down", 500));
        _backend.Control.Contests.Stage = ContestControl.ActionStage.NoContest;
        var state = StartLoad();
        _client.Net.StepUntil(() => _backend.Control.RequestsTo(ContestEndpoints.ActionStatePath).Count == 1, "the first ask");
        // One second short of the 30 s wait, so there must still be one request.
        Host.RunFor(29);
        Assert.Single(_backend.Control.RequestsTo(ContestEndpoints.ActionStatePath));
        _client.Net.StepUntil(() => _backend.Control.RequestsTo(ContestEndpoints.ActionStatePath).Count == 2, "the second ask", 200);
        // Back to the backend's default stage, whose contest is "a2_prepare", for the third ask.
        _backend.Control.Contests.Stage = null;
        Host.RunFor(25);
        Assert.Null(state.result);

        // The 30 s run from the second reply's arrival, which a busy machine can post after some of the 25 s stepped.
        _client.Net.StepUntil(() => state.result != null, "the third ask with a contest", 1200);
        Assert.Equal(3, _backend.Control.RequestsTo(ContestEndpoints.ActionStatePath).Count);
        Assert.True(state.isSuccess, state.error);
        Assert.Equal("a2_prepare", state.result!.contest!.id);
        // The player's points are the lobby player's in the users; the stage is the contest's.
        Assert.Equal((20ul, "a2_prepare", true), (State.pointsOfActionLeague, State.actionEventName, State.isPrepareOfActionLeague));
        // The controller keeps the very contest object it hands to the caller, not a copy, so a
        // change to one is seen in the other.
        Assert.Same(state.result.contest, _league.contestStats.contest);
    }

    /// <summary>
    /// An empty id and a null id are different cases: the empty one is taken over as the league's
    /// name and keeps the role, while null clears role, points, name and prepare flag.
    /// </summary>
    public static TheoryData<string, string?, bool, int, ulong, string?, bool> Applied => new()
    {
        // name, contest id, player among the users; role, points, league and prepare flag after.
        { "an empty id keeps the role", "", true, 2, 33, "", true },
        { "the player absent from the users", "a2", false, 2, 0, "a2", true },
        { "no id ends the league", null, true, 0, 0, null, false },
    };

    [Theory]
    [MemberData(nameof(Applied))]
    public void A_loaded_state_is_applied_to_the_player(string name, string? id, bool listed, int role, ulong points, string? league, bool prepare)
    {
        State.roleIdInActionLeague = 2;
        // One counter is put in beforehand, so that the last assertion can tell counters kept from
        // counters cleared.
        State.currentActionCounters = new List<RoleAchievingCounters> { new() { id = 1, count = 3 } };
        // The player has 33 points when listed. When he is missing, his points must become 0 and
        // not take the other user's 50.
        var users = listed ? new[] { (Player.profile.userId, 33ul), (Other, 50ul) } : new[] { (Other, 50ul) };
        _league.SetupSettings(Loaded(id, Now + 600, users));

        // The tuples are compared inside Assert.True so that the case's name can be given as the
        // failure message.
        Assert.True((role, points, league, prepare) == (State.roleIdInActionLeague, State.pointsOfActionLeague, State.actionEventName, State.isPrepareOfActionLeague), name);
        Assert.Equal(id == null ? 0 : 1, State.currentActionCounters!.Count);
    }

    // ---- Actions

    public sealed record ActionCase(string Name, int ActionId, uint Count, ulong Balance, bool ToSelf, bool Refused, int Role,
        ulong BalanceAfter, string? Hint, int Requests)
    {
        /// <summary>
        /// The test runner shows this text for the case, so it stays readable instead of listing
        /// every property.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Action 1 costs 10 and action 2 costs 25: 3 × 10 takes 30 down to 0, and 10 × 25 takes 1000
    /// down to 750. The refused case asks for 2 of action 2 and names 8 more, so 10 were left; that
    /// is why a count of 10 reaches the limit and shows no hint. Cases with 0 requests must leave
    /// the balance whole and raise no event. The two largest counts are turned down even though the
    /// coins would do for the first of them.
    /// </summary>
    public static TheoryData<ActionCase> Actions => new()
    {
        new("too few coins", 1, 3, 29, false, false, 0, 29, null, 0),
        new("exactly enough, with the prepare hint", 1, 3, 30, false, false, 0, 0, "Execute the action \"Wink\" 12 more times to get the role Cocky.", 1),
        new("the count reaching the limit shows no hint", 2, 10, 1000, false, false, 0, 750, null, 1),
        new("with a role there is no hint", 1, 1, 100, false, false, 1, 90, null, 1),
        new("the player's own id", 1, 1, 100, true, false, 0, 100, null, 0),
        new("a refusal gives the coins back", 2, 2, 100, false, true, 0, 100, "Execute the action \"Serenade\" 8 more times to get the role Jollier.", 1),
        new("an unknown action", 9, 1, 100, false, false, 0, 100, null, 0),
        new("a count over the cap", 1, ActionLeagueController.MaxActionsCount + 1, 5000, false, false, 0, 5000, null, 0),
        new("a huge count", 1, uint.MaxValue, ulong.MaxValue, false, false, 0, ulong.MaxValue, null, 0),
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Making_an_action_spends_at_once_and_only_a_refusal_gives_back(ActionCase c)
    {
        Assert.True(_client.Run(s => _league.GetActionContestState(s), "the action contest").isSuccess);
        // Role and balance are set after the contest has loaded, so that the action starts from
        // exactly the case's values.
        State.roleIdInActionLeague = c.Role;
        Player.money.local = c.Balance;
        var instant = new List<(ulong, ulong, int)>();
        _league.onActionReceivedInstant += (s, r, a) => instant.Add((s, r, a));
        // The error text decides the outcome: an empty one accepts the action, any other refuses
        // it.
        _backend.Control.Script(ActionsEndpoint.Path, ScriptedReply.WithoutStatus(new JObject { ["error"] = c.Refused ? "not today" : "" }));
        var receiver = c.ToSelf ? Player.profile.userId : Other;

        var state = new ProgressState();
        var making = _league.StartRoutine(_league.MakeAction(state, c.ActionId, receiver, c.Count));
        // Read before any step: an action that is turned down without a request must not touch the
        // balance even for a moment.
        if (c.Requests == 0)
            Assert.Equal(c.BalanceAfter, Player.money.value);
        // The reply fills the state's whole progress before the routine takes its refusal up: wait for its end.
        _client.Net.StepUntil(() => making.IsDone, "the action made");
        Assert.Equal(1, state.progress);

        // For the refused case this is the full 100 again, the 50 coins having been given back.
        Assert.Equal(c.BalanceAfter, Player.money.value);
        // SingleOrDefault throws on two toasts, so this also checks that there is at most one;
        // with none the message is null.
        Assert.Equal(c.Hint, _toasts.Created.SingleOrDefault()?.message);
        var sent = _backend.Control.RequestsTo(ActionsEndpoint.Path);
        Assert.Equal(c.Requests, sent.Count);
        // The instant event goes with the sending and not with the reply, so the refused action
        // raises it once too.
        Assert.Equal(c.Requests, instant.Count);
        if (c.Requests > 0)
            Assert.Equal((c.ActionId, Other), ((int)sent[0].BodyJson()!["action_id"]!, (ulong)sent[0].BodyJson()!["receiver_id"]!));
    }

    // ---- Events

    [Fact]
    public void Points_count_toward_a_role_only_without_one_and_contest_points_are_the_players_own()
    {
        var overall = new List<int>();
        var earned = new List<int>();
        var contest = new List<ulong>();
        _league.onActionLeaguePointReceivedOveral += overall.Add;
        _league.onActionLeaguePointReceivedEarned += earned.Add;
        _league.onActionLeagueContestPointsReceived += contest.Add;

        // Without a role both numbers count: 40 overall and 6 earned for action 2.
        _league.OnActionLeaguePointReceived(new ActionLeaguePointReceived { actionIds = 2, overalPointsCount = 40, earnedPointsCount = 6 });
        State.roleIdInActionLeague = 2;
        // With role 2 only the overall number is taken. The 7 earned points raise no event, and
        // the current counter of action 3 stays at 1.
        _league.OnActionLeaguePointReceived(new ActionLeaguePointReceived { actionIds = 3, overalPointsCount = 7, earnedPointsCount = 7 });
        // Another player's 90 points must reach neither the event nor the player's own total.
        _league.OnActionLeagueContestPointsReceived(new ActionLeagueContestPointsReceived { userId = Other, contestPoints = 90 });
        _league.OnActionLeagueContestPointsReceived(new ActionLeagueContestPointsReceived { userId = Player.profile.userId, contestPoints = 12 });

        Assert.Equal(new[] { 40, 7 }, overall);
        Assert.Equal(new[] { 6 }, earned);
        Assert.Equal(new[] { 12ul }, contest);
        // Overall counts are replaced by the number received; only the two actions touched here
        // are compared.
        Assert.Equal(new[] { "2:40", "3:7" }, State.overalActionCounters!.Where(c => c.id is 2 or 3).Select(c => c.id + ":" + c.count));
        // Action 2 has the 6 from the first event, while 1 and 3 keep the counts they had.
        Assert.Equal(new[] { "2:6", "1:5", "3:1" }, State.currentActionCounters!.Select(c => c.id + ":" + c.count));
        Assert.Equal(12ul, State.pointsOfActionLeague);
    }

    [Fact]
    public void A_role_for_the_player_reloads_the_state_and_toasts_it_and_another_players_changes_nothing()
    {
        var roles = new List<int>();
        _league.onActionLeagueRoleReceived += (role, _) => roles.Add(role);
        _league.OnActionLeagueRoleReceived(new ActionLeagueRoleReceived { role = 3, userId = Other });
        // Gives a wrongly started reload time to show itself; the single request checked further
        // down covers this wait too.
        _client.Net.StepSeconds(0.3);
        Assert.Equal((0, 0), (State.roleIdInActionLeague, roles.Count));

        _league.OnActionLeagueRoleReceived(new ActionLeagueRoleReceived { role = 3, userId = Player.profile.userId });
        // The event comes only after the reload has finished, so once it is seen the state below
        // is complete.
        _client.Net.StepUntil(() => roles.Count == 1, "the role raised after the reload");

        Assert.Equal((3, true), (State.roleIdInActionLeague, State.isPrepareOfActionLeague));
        // The counters toward a role are dropped once the role is there.
        Assert.Null(State.currentActionCounters);
        Assert.Single(_backend.Control.RequestsTo(ContestEndpoints.ActionStatePath));
        var toast = Assert.Single(_toasts.Created);
        Assert.Equal(("You have a new role: <b>Smoothie</b>", true), (toast.message, toast.isActionLeagueButtonVisible));
    }

    /// <summary>
    /// An id that reads as a whole number, even with a sign and spaces as in " -7 ", is not taken
    /// for an action league: no reload, no event. "12.5" is no whole number, so it is treated like
    /// "a2". The flag then picks which of the two events is raised.
    /// </summary>
    public static TheoryData<string, bool, int, string?> StageEnds => new()
    {
        // contest id, prepare stage; state reloads, the stage event raised.
        { "123", false, 0, null },
        { " -7 ", true, 0, null },
        { "a2", false, 1, "main a2" },
        { "a2_prepare", true, 1, "prepare a2_prepare" },
        { "12.5", false, 1, "main 12.5" },
    };

    [Theory]
    [MemberData(nameof(StageEnds))]
    public void A_stage_end_of_an_action_league_reloads_the_state_before_its_event(string contestId, bool isPrepare, int reloads, string? raised)
    {
        var events = new List<string>();
        _league.onActionLeaguePrepareCompleatedReceived += id => events.Add("prepare " + id);
        _league.onActionLeagueMainCompleatedReceived += id => events.Add("main " + id);

        _league.OnActionCompleatedReceived(new ActionCompleatedReceived { contestId = contestId, isPrepare = isPrepare });
        if (raised != null)
            _client.Net.StepUntil(() => events.Count > 0, "the stage event");
        // Runs on after the expected event, so that a second reload or event would be counted, and
        // gives the cases without any event time to go wrong.
        _client.Net.StepSeconds(0.3);

        Assert.Equal(reloads, _backend.Control.RequestsTo(ContestEndpoints.ActionStatePath).Count);
        Assert.Equal(raised == null ? Array.Empty<string>() : new[] { raised }, events);
    }

    [Fact]
    public async Task Initialize_listens_to_the_pushed_events_once()
    {
        // The pushed events arrive over this connection, so it must stand before the backend sends
        // one.
        Assert.True(_client.Net.Connect().isSuccess);
        _league.Initialize();
        // The second call must not subscribe again, or the one push below would be reported twice.
        _league.Initialize();
        var contest = new List<ulong>();
        _league.onActionLeagueContestPointsReceived += contest.Add;

        await _backend.Control.Contests.PushContestPointsAsync(Player.profile.userId, 77);
        _client.Net.StepUntil(() => contest.Count > 0, "the pushed points");
        // Leaves time for a repeated report of the same push to arrive before the list is
        // compared.
        _client.Net.StepSeconds(0.3);

        Assert.Equal(new[] { 77ul }, contest);
        Assert.Equal(77ul, State.pointsOfActionLeague);
    }

    [Fact]
    public void The_icons_fall_back_to_the_first_entry_outside_their_arrays()
    {
        _league._roleIcons = ActionLeagueArt.RoleIcons();
        _league._allActions = ActionLeagueArt.ActionIcons();
        _league._rolePointIcons = ActionLeagueArt.PointIcons();

        // Action ids count from 1, so id 3 is entry 2. Id 0 and the length plus one both fall
        // outside and give the first entry.
        Assert.Same(_league._allActions[0], _league.GetActionIcon(0));
        Assert.Same(_league._allActions[0], _league.GetActionIcon(_league._allActions.Length + 1));
        Assert.Same(_league._allActions[2], _league.GetActionIcon(3));
        Assert.Same(_league._roleIcons[0], _league.GetRoleIcon(-1));
        Assert.Same(_league._roleIcons[2], _league.GetRoleIconByActionId(2));
        // No league data gives the first icon; role 2 gives entry 1, one below its number.
        Assert.Same(_league._rolePointIcons[0], _league.GetPointsIcon(null));
        Assert.Same(_league._rolePointIcons[1], _league.GetPointsIcon(new ActionLeagueData { roleIdInActionLeague = 2 }));
    }

    /// <summary>
    /// Passes the recording creator to the controller. The bridge throws, so a test fails loudly if
    /// the controller ever reaches for it.
    /// </summary>
    private sealed class Toasts(INotificationCreator creator) : IInGameNotificationController
    {
        public INotificationCreator notificationCreator { get; set; } = creator;

        public INotificationBridge notificationBridge => throw new NotSupportedException();
    }
}
