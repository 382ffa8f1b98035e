/*
 * Runs the client against the local backend and checks both ends: the controller's list of pending
 * steps and the completion requests the backend received. Tests write the player profile and the
 * game configuration directly in memory, and Configure then rebuilds the controller's steps from
 * the given ids. After that a test either opens a screen and presses its buttons or calls the
 * controller itself. Requests arrive asynchronously, so assertions on them come after a StepUntil
 * that keeps the client running until the expected number is in.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.EndToEnd.Tests.roomscreen;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.guidance.tutorial;

/// <summary>
/// The league tutorial against the local backend's configuration: which pending step is ready, the completion
/// requests with the auto-completed steps, the readiness statistic of step 100 and the activation timer.
/// </summary>
public sealed class LeagueTutorialTests : RoomScreenClientTests
{
    private const string Complete = "api/tutorial/completeStep";

    public LeagueTutorialTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private TutorialController Controller => Client.Game.tutorialController;

    /// <summary>
    /// Replaces the configured ids, then initializes again so that the controller's steps follow
    /// the new list; the assignment has to come first. Without arguments the list is empty and no
    /// step is pending.
    /// </summary>
    private void Configure(params int[] steps)
    {
        Client.Game.gameConfig.leagueTutorialConfig!.steps = steps.ToList();
        Controller.Initialize();
    }

    /// <summary>
    /// Finds a pending step only: completed steps leave the list, and First throws for an id that
    /// is no longer there.
    /// </summary>
    private BaseTutorialStep Step(TutorialStepId id) => Controller.steps.First(s => s.id == id);

    /// <summary>
    /// Parses the recorded requests again on each call, so the count grows while a test waits. A
    /// body without one of the three fields throws in the cast instead of reading as 0 or false.
    /// </summary>
    private List<(int Step, bool Auto, bool Completed)> Completions() => Client.Backend.Control.RequestsTo(Complete)
        .Select(r => (JObject)r.BodyJson()!).Select(b => ((int)b["stepId"]!, (bool)b["isAutoCompleted"]!, (bool)b["isCompleted"]!)).ToList();

    /// <summary>
    /// One readiness row. Locked means that TryOpenLeagueScreen is called before the check, and
    /// Ready holds the expected ids in the order of the controller's steps.
    /// </summary>
    public sealed record ReadyCase(string Name, int[] Steps, ulong Kisses, bool LeaguesScreen, ulong TourPoints, bool Locked, int[] Ready)
    {
        public override string ToString() => Name;
    }

    // The fixture's minimum is 10 kisses; the lobby player's league asks a passing score of its configured minimum.
    public static TheoryData<ReadyCase> Readiness => new()
    {
        new("100 waits for enough kisses", new[] { 100, 200 }, 9, false, 0, false, Array.Empty<int>()),
        new("100 with enough kisses; 200 off the leagues screen", new[] { 100, 200 }, 10, false, 0, false, new[] { 100 }),
        new("200 is the minimum step on the leagues screen", new[] { 200, 300, 600 }, 10, true, 0, false, new[] { 200 }),
        new("300 is not the minimum step", new[] { 200, 300 }, 10, true, 0, false, new[] { 200 }),
        new("locked by the league reward: only 500", new[] { 100, 200, 500 }, 10, true, 0, true, new[] { 500 }),
        new("700 and 900 need the passing score", new[] { 700 }, 10, false, 0, false, Array.Empty<int>()),
        new("700 with the passing score", new[] { 700 }, 10, false, 100000, false, new[] { 700 }),
        new("600 needs cups and the profile screen", new[] { 600 }, 10, false, 0, false, Array.Empty<int>()),
    };

    /// <summary>
    /// Readiness depends on the other pending steps as well as on the player. With 200, 300 and 600
    /// pending and 10 kisses on the leagues screen, 200 is ready as the lowest, 300 has to wait
    /// behind it, and 600 belongs to the profile screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readiness))]
    public void A_step_is_ready_by_its_own_rule(ReadyCase c)
    {
        var me = Client.Player.profile;
        me.kissesCount = c.Kisses;
        me.tourPoints.value = c.TourPoints;
        Configure(c.Steps);
        if (c.LeaguesScreen)
            StepUntilShown(UI.ShowScreen<LeaguesScreen>());
        // Brings the controller into the state locked by the reward, where 100 and 200 stop being
        // ready although the 10 kisses would suffice.
        if (c.Locked)
            Controller.TryOpenLeagueScreen();

        // Compares the whole list, so a step that is ready too early fails the case just as a
        // missing one does.
        Assert.Equal(c.Ready, Controller.steps.Where(s => s.IsReady(null)).Select(s => (int)s.id).ToArray());
    }

    /// <summary>
    /// Failed ends the wait too, so a screen that cannot open shows up in the caller's next checks
    /// and not as an endless wait.
    /// </summary>
    private void StepUntilShown(AsyncTask task) =>
        Client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the screen shown");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_leagues_screen_each_step_goes_to_the_panel_over_its_target_and_next_reports_it(bool stateAheadOfTable)
    {
        // Reaching the minimum asks for the league state. Either its answer is in before the screen opens, or it
        // arrives on the screen before the table: a check then must not complete a step whose target is not drawn yet.
        var leagueWrites = 0;
        // Subscribed before the kisses are raised, so that the first league answer is counted.
        Client.Player.league.onStatusChanged += () => leagueWrites++;
        if (stateAheadOfTable)
        {
            // The state comes after 500 ms and the table after 2000 ms, which leaves about 1.5
            // seconds with the state known and no rows drawn. Both scripts must be set before the
            // kisses reach 10, since that sends the request.
            Client.Backend.Control.Script("api/league/getInfo", Vimo.LocalBackend.ScriptedReply.Usual().After(TimeSpan.FromMilliseconds(500)));
            Client.Backend.Control.Script("api/league/getAll", Vimo.LocalBackend.ScriptedReply.Usual().After(TimeSpan.FromMilliseconds(2000)));
        }
        Client.Player.profile.kissesCount = 10;
        if (!stateAheadOfTable)
            Client.StepUntil(() => leagueWrites > 0, "the league state");
        Configure(200, 300);
        StepUntilShown(UI.ShowScreen<LeaguesScreen>());
        var view = (LeaguesScreenView)UI.currentScreen!.view!;
        var panel = view.tutorialPanel;
        LeagueTutorialPanelStep Entry(TutorialStepId id) => panel._tutorialSteps.First(s => s.stepId == id).leagueTutorialPanelStep!;

        var screen = (LeaguesScreen)UI.currentScreen!;

        // The screen's check after the fresh table hands step 200 over: the list scrolls down to the separator.
        Client.StepUntil(() => screen.tablesLoaded == 1, "the fresh table");
        Assert.True(leagueWrites > 0, "the league state is in");
        // A completion also ends the wait: if the step were completed too early, the empty check
        // below would fail at once and name the cause.
        Client.StepUntil(() => Entry(TutorialStepId.PassingScore).Owner.ActiveInHierarchy || Completions().Count > 0, "step 200 on the panel");
        Assert.Empty(Completions());
        Assert.True(view.separator.ActiveInHierarchy, "the separator is the target");
        Client.RunFor(1);
        Assert.True(view._leagueScrollRect.VerticalNormalizedPosition < 1, "scrolled down");
        // Expresses the separator in the scroll area's own coordinates; a centre between 0 and the
        // area's height means that it is visible inside the list.
        var target = view.separator.Rect.GetRelativeRect(view._leagueScrollRect.Rect);
        Assert.InRange(target.Center.Y, 0, view._leagueScrollRect.Rect.RectSize.Y);
        AssertHoleOver(panel, view.separator.Rect);
        AssertClearOfPlay(view, Entry(TutorialStepId.PassingScore));

        Client.Wired.Host.Press(Entry(TutorialStepId.PassingScore).Owner.Find("Next button")!);
        Client.StepUntil(() => Completions().Count == 1, "200 reported");
        // Next is the player's own action, so the auto flag is false. The last flag marks the end
        // of the whole tutorial, which step 900 brings.
        Assert.Equal((200, false, false), Completions()[0]);

        // Completing 200 makes 300 the next step in order: the panel moves on to the first places group.
        Assert.True(Entry(TutorialStepId.LeagueFirstPlaceRewardInfo).Owner.ActiveInHierarchy, "step 300 on the panel");
        // ActiveSelf reads the entry's own switch, so this proves that the entry itself was turned
        // off and not merely a parent.
        Assert.False(Entry(TutorialStepId.PassingScore).Owner.ActiveSelf);
        Client.RunFor(1);
        AssertHoleOver(panel, panel.firstPlaceGroup!.Rect);
        AssertClearOfPlay(view, Entry(TutorialStepId.LeagueFirstPlaceRewardInfo));

        Client.Wired.Host.Press(Entry(TutorialStepId.LeagueFirstPlaceRewardInfo).Owner.Find("Next button")!);
        Client.StepUntil(() => Completions().Count == 2, "300 reported");
        Assert.Equal((300, false, false), Completions()[1]);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Empty(Controller.steps);
    }

    // The step's text and Next are on the screen, and Next is not over the screen's Play button.
    private static void AssertClearOfPlay(LeaguesScreenView view, LeagueTutorialPanelStep step)
    {
        // The reference resolution from the origin serves as the screen, so the world bounds below
        // are compared in the same units.
        var screen = new Vimo.Engine.RectF(Vimo.Engine.Vec2.Zero, Vimo.UI.Palette.ReferenceResolution);
        var play = view.Owner.FindDeep("Play row")!.Rect.WorldBounds;
        var next = step._buttonRect.WorldBounds;
        var text = step._textWithImages!.Rect.WorldBounds;
        Assert.False(next.Overlaps(play), $"Next {next} over Play {play}");
        Assert.True(screen.Contains(next.Center) && screen.Contains(text.Center), $"Next {next} and the text {text} on the screen");
    }

    private static void AssertHoleOver(LeagueTutorialPanel panel, Vimo.Engine.RectTransform target)
    {
        var hole = panel._shadowHole.shadowHole!.GetRelativeRect(panel.Rect);
        var wanted = target.GetRelativeRect(panel.Rect);
        // Both centres are in panel coordinates and may differ by less than 4 on each axis: an
        // offset of (3, 3) passes, (5, 0) fails. Sizes are not compared.
        Assert.True(Math.Abs(hole.Center.X - wanted.Center.X) < 4 && Math.Abs(hole.Center.Y - wanted.Center.Y) < 4, $"the hole {hole} over {wanted}");
    }

    [Fact]
    public void Completing_500_after_the_reward_auto_completes_100_and_200_and_the_backend_drops_all_three()
    {
        Client.Player.profile.kissesCount = 10;
        Configure(100, 200, 500, 900);
        Controller.TryOpenLeagueScreen();

        Step(TutorialStepId.LeagueMinPoints).CompleteStep();
        Client.StepUntil(() => Completions().Count == 3, "three completions");

        // The three go out in one frame over concurrent connections: they may arrive in any order.
        Assert.Equal(new[] { (100, true, false), (200, true, false), (500, false, false) }, Completions().Order());
        // The auto-completed steps leave the pending list together with 500; 900 is not among them
        // and stays.
        Assert.Equal(new[] { TutorialStepId.LeagueWinnerPoints }, Controller.steps.Select(s => s.id));
        Assert.Equal(new[] { 100, 200, 500 }, Client.Backend.Control.Player.CompletedLeagueSteps.Keys.Order());
    }

    /// <summary>
    /// With neither 100 nor 200 pending, completing 500 sends one request only. Step 600 stays
    /// pending after 900, yet minimumStep is null, so the cups step does not count towards the
    /// minimum.
    /// </summary>
    [Fact]
    public void Step_900_completes_the_tutorial_and_500_alone_auto_completes_nothing()
    {
        Configure(500, 600, 900);
        Controller.TryOpenLeagueScreen();
        Step(TutorialStepId.LeagueMinPoints).CompleteStep();
        Controller.CompleteStep(TutorialStepId.LeagueWinnerPoints, false);
        Client.StepUntil(() => Completions().Count == 2, "two completions");

        Assert.Equal(new[] { (500, false, false), (900, false, true) }, Completions().Order());
        Assert.Null(Controller.minimumStep);
        Assert.Equal(new[] { TutorialStepId.ProfileCups }, Controller.steps.Select(s => s.id));
    }

    [Fact]
    public void The_readiness_of_step_100_is_reported_once_per_process_and_unknown_ids_are_skipped()
    {
        Client.Player.profile.kissesCount = 10;
        // The 7 matches no known step: it is logged and skipped, and its neighbours are still
        // created.
        Configure(100, 7, 200);
        Controller.CheckLeagueWidgetTrigger();
        Controller.CheckLeagueWidgetTrigger();
        // Initializing again must not make the statistic fire anew: three checks over two step
        // lists give one event.
        Configure(100, 200);
        Controller.CheckLeagueWidgetTrigger();

        Assert.Single(Client.Statistics.Events, e => e == ("fast_league_tutor_step_got", "100"));
        Assert.Equal(new[] { TutorialStepId.LeagueAvailable, TutorialStepId.PassingScore }, Controller.steps.Select(s => s.id));
        Assert.Contains(Client.Wired.Host.Logged, e => e.Message == TutorialController.UnknownStepLine + "7");
    }

    [Fact]
    public void The_activation_timer_opens_the_league_after_the_configured_time()
    {
        Client.Game.gameConfig.leagueTutorialConfig!.leagueTime = 5;
        Configure(100);
        // Shows that the minimum was not already zero, so the zero at the end comes from the
        // timer.
        Assert.NotEqual(0UL, Client.Game.gameConfig.minKissesForLeagues);

        Controller.StartLeagueActivateTimer();
        // After 4 of 5 the timer still runs; 2 more make 6, past the limit. The margin of one on
        // each side keeps the test independent of the exact frame.
        Client.RunFor(4);
        Assert.True(Controller.isLeagueTimerRunning);
        Client.RunFor(2);

        Assert.False(Controller.isLeagueTimerRunning);
        Assert.Equal(0UL, Client.Game.gameConfig.minKissesForLeagues);
    }

    // ---- The cups step on the own profile

    private ProfileScreenView ShowOwnProfile()
    {
        // The cups step needs cups to point at, so one entry is added when the player has none,
        // before the screen is shown.
        Client.Player.profile.leagueCups ??= new List<Vimo.Player.LeagueCup>();
        if (Client.Player.profile.leagueCups.Count == 0)
            Client.Player.profile.leagueCups.Add(new Vimo.Player.LeagueCup { leagueId = 1, count = 2 });
        var task = UI.ShowScreen<ProfileScreen>(Client.Player.profile);
        StepUntilShown(task);
        return (ProfileScreenView)UI.currentScreen!.view!;
    }

    [Fact]
    public void The_cups_step_holds_the_shadow_over_the_own_cups_until_next_and_then_completes()
    {
        Configure(600);
        var view = ShowOwnProfile();
        var tutorial = view._tutorial!;
        Client.StepUntil(() => tutorial.isVisible, "the cups step shown");

        Assert.StartsWith("Everybody sees your collection of cups", tutorial._stepDescription!.Value);
        Assert.False(tutorial._stepNumber!.Owner.ActiveSelf);
        // Showing the step must not report it; only Next does.
        Assert.Empty(Completions());
        Client.RunFor(1);
        Assert.True(tutorial._hole!.shadowHole!.RectSize.X > 0, "the hole over the cups");

        // Unit test of the handler: runs the button's listeners, not a press where it is drawn.
        tutorial._nextButton!.Press();
        Client.StepUntil(() => Completions().Count == 1, "the completion");
        Assert.Equal((600, false), (Completions()[0].Step, Completions()[0].Auto));
        Assert.False(tutorial.isVisible);
    }

    [Fact]
    public void The_cups_step_completes_at_once_while_the_cups_are_not_on_screen()
    {
        // No step is pending, so the controller starts none on the profile and the only activation
        // is the one made by hand below.
        Configure();
        var view = ShowOwnProfile();
        view._leaguePages.Select(1);
        var done = 0;

        view.ActivateStep(Step0(), () => done++);

        // No frame runs between the activation and this check, so the callback must have come from
        // within ActivateStep itself, and exactly once.
        Assert.Equal(1, done);
        Assert.False(view._tutorial!.isVisible);
    }

    /// <summary>
    /// Built outside the controller's list, for a test that follows completion through the callback
    /// alone.
    /// </summary>
    private static BaseTutorialStep Step0() => new ProfileCupsTutorialStep(TutorialStepId.ProfileCups, null!);
}
