/*
 * Drives the king of the room feature with pushed messages and checks the controller's events, the
 * seats' crown and badge, the countdown and the dialogs. Each test calls EnterRoom first, which
 * sets the minimum score, opens the room screen and records the controller's events as lines in
 * _told. Message delegates are built into frames only when PushAsync reaches them, so static
 * tables can refer to the player, room and seats of the running test. The last two facts go
 * further: one follows a collected reward to the places that show it, the other lets the backend
 * play the competition itself.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.Utils;
using ShortProfile = Vimo.Player.ShortProfile;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// King of the room against the local backend: pushed "king_room_state" and "king_room_finish" messages drive the
/// controller, the crown, the player's badge, the countdown and the five dialogs on the room screen. The lobby
/// player (Anna, 1001) sits among the bots; Konstantin (2003) is the usual king.
/// </summary>
public sealed class KingOfTheRoomTests : RoomScreenClientTests
{
    private const ulong King = 2003, Olga = 2001;

    public KingOfTheRoomTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private RoomScreen _screen = null!;
    /// <summary>
    /// Filled by the handlers that EnterRoom attaches, in the order the events are raised, so cases
    /// can compare sequence as well as content.
    /// </summary>
    private readonly List<string> _told = new();

    /// <summary>
    /// Usable only after EnterRoom has set the screen.
    /// </summary>
    private RoomScreenView View => (RoomScreenView)_screen.view!;
    private KingOfTheRoomController Controller => Client.Game.kingOfTheRoomController;
    private ulong Me => Client.Player.profile.userId;

    /// <summary>
    /// Call it once in a test: a second call would attach the handlers again and double every line
    /// in _told. With the default minimum of 50, a king with 60 points is named and one with 40 is
    /// not.
    /// </summary>
    private void EnterRoom(int minScores = 50)
    {
        Configure(d => d["king_of_the_room_options"]!["min_scores"] = minScores);
        _screen = EnterRoomScreen();
        var c = Controller;
        c.competitionStarted += () => _told.Add("competition");
        c.roundStarted += t => _told.Add("round " + t);
        c.kingUpdated += k => _told.Add($"king {k.userId}:{k.points}");
        c.myScoresChanged += s => _told.Add("me " + s);
        c.roundFinished += f => _told.Add("finish" + (f.last_round ? " last" : ""));
        c.disableCompetition += () => _told.Add("disabled");
    }

    // ---- Messages as the server writes them

    public delegate (string, JObject) Message(KingOfTheRoomTests t);

    /// <summary>
    /// A player id of 0 stands for the test's own player, whose id the static tables can't know.
    /// The king field is 2003 whatever the list holds, and now is the value by which the controller
    /// tells an older message from a newer one.
    /// </summary>
    private static Message State(int now, params (ulong id, int points)[] players) => t => ("king_room_state", new JObject
    {
        ["players"] = new JArray(players.Select(p => new JObject { ["user_id"] = p.id == 0 ? t.Me : p.id, ["points"] = p.points })),
        ["time_left"] = 60, ["king"] = King, ["now"] = now, ["round_id"] = 1, ["max_prize"] = 100,
    });

    /// <summary>
    /// A winner of 0 writes null, 1 writes the player's own profile, and another value writes the
    /// profile of that bot.
    /// </summary>
    private static Message Finish(int now, ulong winner, bool last, int reward = 30) => t => ("king_room_finish", new JObject
    {
        ["winner"] = winner == 0 ? null : t.Profile(winner == 1 ? t.Me : winner), ["reward"] = reward, ["last_round"] = last, ["now"] = now, ["round_id"] = 1,
    });

    private static Message LeaguePoints(ulong points) => t => ("room.league_points", new JObject
    {
        ["userId"] = t.Me, ["points"] = points, ["tour_points"] = points, ["roomId"] = t.Client.Room.roomId,
    });

    /// <summary>
    /// Names the room the player is already in; the competition is expected to end even so.
    /// </summary>
    private static Message RoomChanged() => t => ("room.changed", new JObject { ["roomId"] = t.Client.Room.roomId });

    // 1 stands for the player in the winner's place; another id is a bot.
    private JObject? Profile(ulong id)
    {
        if (id == Me)
            return new JObject { ["userId"] = Me, ["firstName"] = Client.Player.profile.firstName, ["sex"] = 0 };
        // The name and gender come from the seat, so the bot must be seated to have its own;
        // otherwise it is called Bot and counts as male.
        var seat = Client.Room.players!.FirstOrDefault(p => p?.profile?.userId == id)?.profile;
        return new JObject { ["userId"] = id, ["firstName"] = seat?.firstName ?? "Bot", ["sex"] = (int)(seat?.gender ?? Norvane.Utils.Gender.Male) };
    }

    private async Task PushAsync(params Message[] messages)
    {
        foreach (var m in messages)
        {
            // Built one by one, each after the push before it, so a message reads the room as the
            // earlier ones left it.
            var (method, data) = m(this);
            await Client.PushAsync((method, data));
        }
    }

    private PlayerSlot Seat(ulong id) => View.FindPlayerSlot(id)!;

    /// <summary>
    /// A hidden badge reads as "-" whatever its text still holds, so a leftover number can't pass
    /// for a shown one.
    /// </summary>
    private static string Badge(PlayerSlot seat) => seat._KORscoresGo!.ActiveSelf ? seat._KORscoresText!.Value : "-";

    private static string Crown(PlayerSlot seat) => seat._crownGo!.ActiveSelf ? seat._kingScoresText!.Value : "-";

    // ---- The controller and the seats

    public sealed record StateCase(string Name, Message[] Messages, string[] Told, string KingCrown, string MyBadge, ulong LeagueBefore = 1000)
    {
        /// <summary>
        /// Gives the case a readable name where the record's own text would list its delegates and
        /// arrays.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// My score moves with my league points: from 1000 points and a score of 40, 1015 gives 55 and
    /// 1010 gives 50, while the badge stays at its highest, 55. Of two messages, the one with now
    /// 99 after 100 is dropped, but a second 100 is applied. After a last round the new king has 10
    /// points, under the minimum of 50, so neither an event nor a crown names him.
    /// </summary>
    public static TheoryData<StateCase> States => new()
    {
        new("a message older than the last is dropped", [State(100, (King, 60), (0, 40)), State(99, (King, 80), (0, 45))],
            ["competition", "round 60", "king 2003:60", "me 40"], "60", "40"),
        new("a message as old as the last is applied", [State(100, (King, 60), (0, 40)), State(100, (King, 70), (0, 45))],
            ["competition", "round 60", "king 2003:60", "me 40", "king 2003:70", "me 45"], "70", "45"),
        new("a king below the minimum is not named; my entry still counts", [State(100, (King, 40), (0, 30))],
            ["competition", "round 60", "me 30"], "-", "30"),
        new("an empty list starts the competition and the round", [State(100)], ["competition", "round 60"], "-", "-"),
        new("without my entry league points change nothing", [State(100, (King, 60)), LeaguePoints(1015)],
            ["competition", "round 60", "king 2003:60"], "60", "-"),
        new("league points before any state message (the controller was built before the player loaded)", [LeaguePoints(1015)],
            [], "-", "-"),
        new("my score follows my league points and the badge never goes down",
            [State(100, (King, 60), (0, 40)), LeaguePoints(1015), LeaguePoints(1010)],
            ["competition", "round 60", "king 2003:60", "me 40", "me 55", "me 50"], "60", "55"),
        new("a last round ends the competition; the next message starts another",
            [State(100, (King, 60)), Finish(101, 0, last: true), State(102, (King, 10))],
            ["competition", "round 60", "king 2003:60", "finish last", "competition", "round 60"], "-", "-"),
        new("a room change mid-round ends it", [State(100, (King, 60), (0, 40)), RoomChanged()],
            ["competition", "round 60", "king 2003:60", "me 40", "disabled"], "-", "-"),
    };

    [Theory]
    [MemberData(nameof(States))]
    public async Task State_messages_drive_the_competition_and_the_seats(StateCase c)
    {
        EnterRoom();
        // Set before the first message because later league points count by their difference from
        // this value.
        Client.Player.profile.points = c.LeagueBefore;

        await PushAsync(c.Messages);
        Client.RunFor(0.6);

        Assert.Equal(c.Told, _told);
        Assert.Equal((c.KingCrown, c.MyBadge), (Crown(Seat(King)), Badge(Seat(Me))));
    }

    [Fact]
    public async Task The_countdown_shows_minutes_and_seconds_and_turns_to_the_warning_colour_near_its_end()
    {
        EnterRoom();
        await PushAsync(State(100, (King, 60)));
        // The countdown may show once the room's round has a spinner.
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        // Of the 60 s a little over one has passed, so 00:58 or 00:59 is due; the pattern leaves a
        // second for the frames that settling took.
        Client.RunFor(1.2);
        Assert.True(View.kingOfTheRoomTimerShown);
        Assert.Matches("^00:5[89]$", View.kingOfTheRoomTimerText);
        Assert.Equal(Palette.Text, View.kingOfTheRoomTimerColor);

        // About 51 s are gone by now, which leaves some 9 s and the warning colour.
        Client.RunFor(50);
        Assert.Matches("^00:0[789]$", View.kingOfTheRoomTimerText);
        Assert.Equal(Palette.Danger, View.kingOfTheRoomTimerColor);
        // 3661 s is one hour, one minute and one second and shows as 01:01: the hours are left
        // out, not turned into minutes.
        Assert.Equal(["00:59", "01:00", "01:01"],
            new[] { 59, 60, 3661 }.Select(s => RoomScreenView.FormatKingOfTheRoomTime(TimeSpan.FromSeconds(s))));
    }

    [Fact]
    public async Task A_round_that_started_while_the_room_was_hidden_has_its_countdown_when_the_player_comes_back()
    {
        EnterRoom();
        // Written by hand because State fixes the time left at 60 s, and this round has to run out
        // while the player is away.
        await PushAsync(_ => ("king_room_state", new JObject { ["players"] = new JArray(), ["time_left"] = 20, ["king"] = 0, ["now"] = 100, ["round_id"] = 1 }));
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        Client.RunFor(1.2);
        Assert.True(View.kingOfTheRoomTimerShown);

        // Away for longer than the round the countdown showed; the next round starts meanwhile.
        Show<LobbyScreen>();
        // The now values go on rising, 101 and 102 after 100, or the controller would drop these
        // messages as old.
        await PushAsync(Finish(101, King, last: false), _ => ("king_room_state", new JObject
        {
            ["players"] = new JArray(), ["time_left"] = 60, ["king"] = 0, ["now"] = 102, ["round_id"] = 2,
        }));
        // 25 s outlast the 20 s of the first round, so a countdown kept from before the visit to
        // the lobby would have ended.
        Client.RunFor(25);
        // The same screen instance must return, since the case is about a hidden screen catching
        // up and not about a new one being built.
        Assert.Same(_screen, Show<RoomScreen>());
        Client.RunFor(1.2);

        Assert.True(View.kingOfTheRoomTimerShown, "the countdown of the round in progress");
        // 60 s less the 25 s away and the 1.2 s after the return is about 33.8 s; the pattern
        // allows a second either way.
        Assert.Matches("^00:3[2-4]$", View.kingOfTheRoomTimerText);
    }

    // ---- Dialogs

    public sealed record DialogCase(string Name, Func<KingOfTheRoomTests, Task> Act)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each case acts on a test whose room is already entered and makes its own assertions. Waiting
    /// for a dialog to appear comes before asserting that another is absent, because an absence
    /// checked too early would prove nothing about the order.
    /// </summary>
    public static TheoryData<DialogCase> Dialogs => new()
    {
        new("a round won by another player comes before the competition's end", async t =>
        {
            // A last round asks for two dialogs at once, the winner's and the competition's end,
            // and they have to show one after the other.
            await t.PushAsync(State(100, (King, 60)), Finish(101, King, last: true));
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomRoundEndedDialog>(), "the round-ended dialog");
            Assert.False(t.Client.Wired.IsVisible<KingOfTheRoomCompetitionCompletedDialog>());
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomCompetitionCompletedDialog>(), "the competition-completed dialog after it");
            Assert.False(t.Client.Wired.IsVisible<KingOfTheRoomRoundEndedDialog>());
            Assert.Contains(t.View.chatView.Owner.GetComponentsInChildren<Vimo.Engine.UI.Text>(), l => l.Value.Contains("became the king of the room", StringComparison.Ordinal));
        }),
        new("the started, round-ended and completed notices close themselves after 3 s", async t =>
        {
            await t.PushAsync(State(100, (King, 60)));
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomCompetitionStartedDialog>(), "the started notice");
            Assert.Equal("10%", ((KingOfTheRoomCompetitionStartedDialogView)t.Client.Wired.Visible<KingOfTheRoomCompetitionStartedDialog>()!.view!).profitText);
            // Slightly more than the notice's 3 s, so that it has closed by itself with no press.
            t.Client.RunFor(3.2);
            Assert.False(t.Client.Wired.IsVisible<KingOfTheRoomCompetitionStartedDialog>());
            await t.PushAsync(Finish(101, King, last: false));
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomRoundEndedDialog>(), "the round-ended notice");
            t.Client.RunFor(3.2);
            Assert.False(t.Client.Wired.IsVisible<KingOfTheRoomRoundEndedDialog>());
            Assert.False(t.Client.Wired.IsVisible<KingOfTheRoomCompetitionCompletedDialog>());
        }),
        new("the started notice waits while a seat's panel is open", async t =>
        {
            t.Client.Wired.Host.Press(t.Seat(King).Owner);
            t.Client.RunFor(0.5);
            // Had the panel not opened, the notice would have nothing to wait for and the rest of
            // the case would be meaningless.
            Assert.True(t.View.selectedUserHUD!.visible, "the panel opened");
            await t.PushAsync(State(100, (King, 60)));
            t.Client.RunFor(1);
            Assert.False(t.Client.Wired.IsVisible<KingOfTheRoomCompetitionStartedDialog>(), "not under the panel");
            t.View.selectedUserHUD.Hide();
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomCompetitionStartedDialog>(), "the started notice once the panel closed");
        }),
        new("the tasks pressed twice while the started notice shows open once, and one press of the cross closes them", async t =>
        {
            await t.PushAsync(State(100, (King, 60)));
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomCompetitionStartedDialog>(), "the started notice");
            var tasks = t.View.buttonPanel!.Find(RoomButtonPanel.ButtonTypes.tasks)!.buttonObj;
            // Nothing comes up under the notice, so the player presses again.
            t.Client.Wired.Host.Press(tasks);
            // Half a second keeps the second press well inside the notice's 3 s, so both presses
            // are made while it is still up.
            t.Client.RunFor(0.5);
            t.Client.Wired.Host.Press(tasks);
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<DailyTasksListDialog>(), "the tasks once the notice closed");
            t.Client.RunFor(0.5);
            var dialog = t.Client.Wired.Visible<DailyTasksListDialog>()!;
            t.Client.Wired.Host.Press(dialog.view!.Owner.FindDeep("Close button")!);
            // Leaves time for a second copy of the tasks, queued by the second press, to come up
            // after the cross.
            t.Client.RunFor(3);
            Assert.False(t.Client.Wired.IsVisible<DailyTasksListDialog>(), "the tasks came back after the cross");
        }),
        new("a queen's round, with markup in her name", async t =>
        {
            // Written by hand because Profile would take the name from the seat, and this case
            // needs markup in it. Sex 0 selects the word queen, and the reward of 1200 is shown
            // shortened as 1K.
            await t.PushAsync(State(100, (Olga, 60)), _ => ("king_room_finish", new JObject
            {
                ["winner"] = new JObject { ["userId"] = Olga, ["firstName"] = "<b>Olga", ["sex"] = 0 }, ["reward"] = 1200, ["last_round"] = false,
                ["now"] = 101, ["round_id"] = 1,
            }));
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomRoundEndedDialog>(), "the round-ended notice");
            var view = (KingOfTheRoomRoundEndedDialogView)t.Client.Wired.Visible<KingOfTheRoomRoundEndedDialog>()!.view!;
            Assert.Equal((ShortProfile.EscapeMarkup("<b>Olga") + " became the queen of the room", "1K"), (view.nameText, view.scoresText));
        }),
        new("the help dialog without a maximum prize hides rule 5", async t =>
        {
            // A maximum of 0 means there is none to tell, so the dialog leaves rule 5 out.
            await t.PushAsync(_ => ("king_room_state", new JObject { ["players"] = new JArray(), ["time_left"] = 60, ["king"] = 0, ["now"] = 100, ["max_prize"] = 0 }));
            t.View.OnKingOfTheRoomTimerPressed();
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomHelpDialog>(), "the help dialog");
            var view = (KingOfTheRoomHelpDialogView)t.Client.Wired.Visible<KingOfTheRoomHelpDialog>()!.view!;
            Assert.False(view.rule5Shown);
            Assert.Equal("4. Get + 10%:heart: as a gift at the end of the round!", view.rule4);
        }),
        new("the help dialog with a maximum prize shows it", async t =>
        {
            await t.PushAsync(State(100));
            t.View.OnKingOfTheRoomTimerPressed();
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomHelpDialog>(), "the help dialog");
            var view = (KingOfTheRoomHelpDialogView)t.Client.Wired.Visible<KingOfTheRoomHelpDialog>()!.view!;
            Assert.True(view.rule5Shown);
            Assert.Equal("5. The maximum prize per round is 100:heart:", view.rule5);
        }),
        new("collect pressed twice sends one request and flies the reward", async t =>
        {
            // The backend must hold an uncollected reward for the collect to succeed; the failing
            // case below leaves this unset.
            t.Client.Backend.Control.Player.UncollectedKingReward = 30;
            var view = await t.WinAsync();
            // Both presses come before the test waits for the answer, so the second falls while
            // the first request is still on its way.
            t.Client.Wired.Host.Press(view.collectButton!.Owner);
            t.Client.Wired.Host.Press(view.collectButton!.Owner);
            // Waiting for either outcome lets a collect that closes without a flight reach the
            // assertion below and fail there, not in a timeout.
            t.Client.StepUntil(() => view.flying || !t.Client.Wired.IsVisible<KingOfTheRoomRoundWinDialog>(), "the collect answered");
            t.Client.StepUntil(() => !t.Client.Wired.IsVisible<KingOfTheRoomRoundWinDialog>(), "the dialog closed after the flight");
            Assert.True(view.flying);
            Assert.Single(t.Client.Backend.Control.RequestsTo(RoomControl.KingRewardPath));
        }),
        new("a failed collect closes without a flight; the next configuration offers it again", async t =>
        {
            var view = await t.WinAsync();
            t.Client.Wired.Host.Press(view.collectButton!.Owner);
            t.Client.StepUntil(() => !t.Client.Wired.IsVisible<KingOfTheRoomRoundWinDialog>(), "the dialog closed");
            Assert.False(view.flying);
            // The configuration still reports 30 uncollected, which is what brings the win dialog
            // back after the failed attempt.
            t.Configure(d => d["king_of_the_room_options"]!["uncollected_reward"] = 30);
            t.Client.StepUntil(() => t.Client.Wired.IsVisible<KingOfTheRoomRoundWinDialog>(), "the win dialog again");
            var again = (KingOfTheRoomRoundWinDialogView)t.Client.Wired.Visible<KingOfTheRoomRoundWinDialog>()!.view!;
            Assert.Equal("30", again.rewardAmount);
        }),
    };

    /// <summary>
    /// Wins a round for the player and returns the view of the open win dialog. The 30 it asserts
    /// is the default reward of Finish. It doesn't give the backend a reward to pay out, so a
    /// caller that wants the collect to succeed sets UncollectedKingReward first.
    /// </summary>
    private async Task<KingOfTheRoomRoundWinDialogView> WinAsync()
    {
        await PushAsync(State(100, (King, 60)), Finish(101, 1, last: false));
        Client.StepUntil(() => Client.Wired.IsVisible<KingOfTheRoomRoundWinDialog>(), "the win dialog");
        Client.RunFor(0.5);
        var view = (KingOfTheRoomRoundWinDialogView)Client.Wired.Visible<KingOfTheRoomRoundWinDialog>()!.view!;
        Assert.Equal("30", view.rewardAmount);
        return view;
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public async Task The_competitions_dialogs(DialogCase c)
    {
        EnterRoom();
        await c.Act(this);
        // An exception that was only logged would leave the dialogs looking right, so the log is
        // checked after each case.
        Assert.DoesNotContain(Client.Wired.Host.Logged, e => e.Level == Vimo.Engine.LogLevel.Exception);
    }

    [Fact]
    public async Task A_collected_reward_stays_on_the_league_counter_the_seat_and_the_next_sign_in_once()
    {
        EnterRoom();
        Client.Backend.Control.Player.UncollectedKingReward = 30;
        // Read before the win, so that the checks below measure the whole gain of the reward.
        var before = Client.Player.profile.tourPoints.value;
        var view = await WinAsync();

        Client.Wired.Host.Press(view.collectButton!.Owner);
        Client.StepUntil(() => !Client.Wired.IsVisible<KingOfTheRoomRoundWinDialog>(), "the dialog closed after the flight");
        // The same reward asked for again brings nothing more.
        Assert.True(Client.Wired.Send<KORRewardCollectRequest, JObject>(new KORRewardCollectRequest()).isSuccess);
        // Grants are told to the client apart from the replies; comparing before they are in could
        // miss a second addition.
        Client.StepUntil(() => Client.Wired.Host.NothingOnItsWay, "the grants told");
        Client.RunFor(3);

        // Asks the backend for the profile afresh, so the total is checked where it is kept as
        // well as in the client.
        var me = Client.Wired.Send<MeGetRequest, JObject>(new MeGetRequest()).result!;
        Assert.Equal(before + 30, Client.Player.profile.tourPoints.value);
        Assert.Equal((before + 30).ToString(System.Globalization.CultureInfo.InvariantCulture), LeagueStatPanel.currentVisible!._valueText!.Value);
        // The seat's profile is checked separately from the player's own, since one can be raised
        // without the other, or twice.
        Assert.Equal(before + 30, Client.Room.FindUserPlayer(Me)!.profile!.tourPoints.value);
        Assert.Equal(before + 30, (ulong)me["tourPoints"]!);
    }

    [Fact]
    public async Task The_backend_plays_a_competition_from_its_bots_kisses()
    {
        // Switched on before the room is entered, so the steps that follow are played with the
        // competition running.
        Client.Rooms.KingOfTheRoomOn = true;
        EnterRoom(minScores: 10);
        // Enough steps for four king rounds, although the check needs only the first four
        // messages: three states and the finish after them.
        for (var i = 0; i < 4 * KingOfTheRoomTimeline.RoomRoundsPerKingRound; i++)
            await Client.Rooms.StepAsync();
        await Client.SettleAsync();

        var methods = Client.Rooms.Pushed.Select(e => e.Method).Where(m => m.StartsWith("king_room", StringComparison.Ordinal)).ToArray();
        Assert.Equal(Enumerable.Repeat("king_room_state", 3).Append("king_room_finish"), methods.Take(4));
        Assert.Contains("competition", _told);
        Assert.Contains(_told, t => t.StartsWith("king ", StringComparison.Ordinal));
        // This matches the whole line, so a round that ended the competition, recorded as "finish
        // last", would not satisfy it.
        Assert.Contains("finish", _told);
    }
}
