/*
 * Checks the league, club league and contest panels at the top of the lobby: what they show for a
 * given state and what a press on them opens. Tables of cases put the state into the configuration
 * document, or into the player's contestStats before the panel is built, and read back the line,
 * colour, cup picture and countdown. The press tests go on from there, changing the live player's
 * state between presses so that one panel leads to different places. StatusStage records the
 * dialogs handed over and the statistics sent, which those tests compare with its Place.
 */
using Vimo.UI.Clans;
using Newtonsoft.Json.Linq;
using Vimo.Leagues;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.lobby;

public sealed class TopPanelTests
{
    // ---- League panel

    public sealed record LeagueCase(string Name, ulong Kisses, string LeagueData, bool Tutorial, string? LeagueIds, string Line, bool Grey, int Cup, bool Countdown)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// LeagueDocument sets the minimum to 5 kisses, so 3 kisses give Unavailable even in an active
    /// league. A waiting reward goes ahead of that rule: the last row also has 3 kisses, but reads
    /// Results, is not grey and shows the cup of prevLeagueId 4 instead of the current league 2.
    /// Other tests pick rows by place, the third and the last, so adding or moving rows can change
    /// what they test.
    /// </summary>
    private static readonly LeagueCase[] Leagues =
    {
        new("3 kisses of 5 while active", 3, """{ "leagueId": 2, "expire": 3600, "status": 1, "rewards": [] }""", true, null, "Unavailable", true, 2, false),
        new("3 kisses of 5 without the tutorial", 3, """{ "leagueId": 2, "expire": 3600, "status": 1, "rewards": [] }""", false, null, "Unavailable", true, 2, false),
        new("7 kisses while active", 7, """{ "leagueId": 2, "expire": 3600, "status": 1, "rewards": [] }""", true, null, "", false, 2, true),
        new("ids from 3, the player at 1", 7, """{ "leagueId": 1, "expire": 3600, "status": 1, "rewards": [] }""", true, "[3, 4]", "", false, 3, true),
        new("an empty league list", 7, """{ "leagueId": 0, "expire": 3600, "status": 1, "rewards": [] }""", true, "[]", "", false, 1, true),
        new("waiting results", 7, """{ "leagueId": 2, "expire": 0, "status": 2, "rewards": [] }""", true, null, "Waiting", true, 2, false),
        new("banned", 7, """{ "leagueId": 2, "expire": 3600, "status": 4, "rewards": [] }""", true, null, "Unavailable", true, 2, false),
        new("a reward waiting", 3, """{ "leagueId": 2, "expire": 3600, "status": 2, "rewards": [{ "prevLeagueId": 4, "lastPlace": 1 }] }""", true, null, "Results", false, 4, false),
    };

    public static TheoryData<LeagueCase> LeagueCases => Table(Leagues);

    private static TheoryData<T> Table<T>(IEnumerable<T> rows)
    {
        var data = new TheoryData<T>();
        foreach (var row in rows)
            data.Add(row);
        return data;
    }

    /// <summary>
    /// A null LeagueIds leaves the fixture's own league list in the document, while "[]" replaces
    /// it with an empty one. With ids 3 and 4 a player in league 1 is shown cup 3.
    /// </summary>
    private static Action<JObject> LeagueDocument(LeagueCase c) => d =>
    {
        d["leagueData"] = JObject.Parse(c.LeagueData);
        var tutorial = (JObject)d["modules"]!.First(m => (string?)m["type"] == "league_tutorial");
        tutorial["enabled"] = c.Tutorial;
        tutorial["parameters"]!["minKisses"] = 5;
        if (c.LeagueIds != null)
            d["leagueConfig"] = new JArray(JArray.Parse(c.LeagueIds).Select(id => new JObject { ["leagueId"] = id, ["name"] = "L" + id }));
    };

    [Theory]
    [MemberData(nameof(LeagueCases))]
    public void The_league_panel_shows_the_cup_line_grey_look_and_countdown_of_the_players_league(LeagueCase c)
    {
        using var stage = new StatusStage(LeagueDocument(c), c.Kisses);
        var panel = stage.League;
        Assert.Equal(c.Line, panel.additionalInfo);
        Assert.Equal(c.Grey, stage.IsGrey(panel));
        Assert.EndsWith("_cup_" + c.Cup + ".png", StatusStage.CupOf(panel));
        // The end is counted from the moment the configuration refers to, so expire 3600 means one
        // hour after referenceTime. A row without a countdown passes if either the end time
        // differs or the timer is hidden.
        var expected = stage.Config.referenceTime.AddSeconds(stage.Player.league.expire);
        Assert.Equal(c.Countdown, panel.endTime == expected && panel._timerComponent!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_league_press_opens_the_leagues_or_the_waiting_rewards_and_none_while_presses_are_off()
    {
        // The last row is used for its waiting reward, which decides where the first working press
        // leads.
        using var stage = new StatusStage(LeagueDocument(Leagues[^1]));
        // While this flag is off, the press must leave neither a statistic nor a dialog behind.
        stage.Top.eneabledClickOnleagueWidget = false;
        stage.Client.Host.Press(stage.League.Owner);
        stage.Step(2);
        Assert.Empty(stage.Sent("league_screen_click"));
        Assert.Empty(stage.HandedOver);

        stage.Top.eneabledClickOnleagueWidget = true;
        stage.Client.Host.Press(stage.League.Owner);
        stage.Step(2);
        Assert.Equal(new[] { ("", StatusStage.Place) }, stage.Sent("league_screen_click"));
        // Prior league 4 comes from the row's reward, and isAutoShow is false because a press
        // brought the dialog.
        var reward = Assert.IsType<LeagueRewardParameter>(Assert.Single(stage.HandedOver, h => h.type == typeof(LeagueRewardDialog)).parameter);
        Assert.Equal((4, false), (reward.reward!.prevLeagueId, reward.isAutoShow));
        // The reward dialog is drawn over the panel: closed, as the player would, before the next press.
        stage.Client.StepUntil(() => stage.Client.IsVisible<LeagueRewardDialog>(), "the reward on view");
        stage.Client.UIManager.HideDialog<LeagueRewardDialog>();
        stage.Step(90);

        // The live league is replaced by an active one with no rewards. The line is read without
        // stepping a frame, so the panel has to react to the league's events at once, and the next
        // press leads to the leagues screen.
        stage.Player.league.Populate(new League { leagueId = 2, expire = 60, _intStatus = 1, rewards = new() });
        Assert.Equal("", stage.League.additionalInfo);
        stage.Client.Host.Press(stage.League.Owner);
        stage.StepUntilScreen<LeaguesScreen>();
    }

    /// <summary>
    /// An event without subscribers is null and gives an empty sequence here. Handlers whose target
    /// is a TutorialController are left out, so a list of two panel handlers and one tutorial
    /// handler counts as two.
    /// </summary>
    private static IEnumerable<Delegate> PanelHandlers(Action? handlers) =>
        handlers?.GetInvocationList().Where(d => d.Target is not TutorialController) ?? Enumerable.Empty<Delegate>();

    [Fact]
    public void A_status_change_ends_with_the_kisses_rule_and_a_hidden_panel_stops_following_the_league()
    {
        // The row itself has 7 kisses, but 3 are passed here, below the minimum of 5. Status 2
        // alone would read Waiting, as in the table, so Unavailable shows that the kisses rule is
        // applied after the status change.
        using var stage = new StatusStage(LeagueDocument(Leagues[2]), kisses: 3);
        stage.Player.league.Populate(new League { leagueId = 2, expire = 60, _intStatus = 2, rewards = new() });
        Assert.Equal(("Unavailable", true), (stage.League.additionalInfo, stage.IsGrey(stage.League)));

        // The league tutorial follows the status for itself; only the panels' handlers come and go.
        stage.Top.Owner.SetActive(false);
        Assert.Empty(PanelHandlers(stage.Player.league.onStatusChanged));
        // No filter is needed for this event: with the panel hidden it must have no subscriber
        // left.
        Assert.Null(stage.Player.league.onRewardsChanged);
        stage.Top.Owner.SetActive(true);
        // Exactly two must come back, as a handler added twice on showing again would raise the
        // count.
        Assert.Equal(2, PanelHandlers(stage.Player.league.onStatusChanged).Count());
    }

    // ---- Club league and contest panels

    public sealed record ClubCase(string Name, string State, string Rewards, long Value, string Line, bool Grey, int Cup, bool Countdown)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The score is cut to a whole number, 1375.9 giving 1375, and is shown as 0 when the league is
    /// not active. Without a club the cup is 1, whatever league_id says. A reward with a level
    /// brings the cup of that level's league, 3 instead of 2; one without a level changes just the
    /// line and leaves cup, value and countdown as they were.
    /// </summary>
    public static TheoryData<ClubCase> ClubCases => Table(new ClubCase[]
    {
        new("active", """{ "league_id": 2, "time_left": 600, "status": 1, "score": 1375.9 }""", "[]", 1375, "", false, 2, true),
        new("no club", """{ "league_id": 3, "time_left": 600, "status": 4, "score": 0 }""", "[]", 0, "Unavailable", true, 1, false),
        new("not active", """{ "league_id": 2, "time_left": 600, "status": 2, "score": 1375.5 }""", "[]", 0, "Waiting", true, 2, false),
        new("a reward with its level", """{ "league_id": 2, "time_left": 600, "status": 2, "score": 10 }""",
            """[{ "level": { "place": 1, "leagueId": 3, "leagueLevel": 1 } }]""", 0, "Results", false, 3, false),
        new("a reward without a level", """{ "league_id": 2, "time_left": 600, "status": 1, "score": 10 }""", "[{}]", 10, "Results", false, 2, true),
    });

    [Theory]
    [MemberData(nameof(ClubCases))]
    public void The_club_league_panel_shows_the_clubs_state(ClubCase c)
    {
        using var stage = new StatusStage(d =>
        {
            d["clan_league_state"] = JObject.Parse(c.State);
            d["clan_league_rewards"] = JArray.Parse(c.Rewards);
        });
        var panel = stage.ClubLeague;
        Assert.Equal((c.Value, c.Line, c.Grey), (panel.value, panel.additionalInfo, stage.IsGrey(panel)));
        Assert.Contains("_cup_" + c.Cup + ".png", StatusStage.CupOf(panel));
        // A timeLeft of 600 puts the end ten minutes after referenceTime, and both that end and a
        // visible timer are needed for a countdown.
        var expected = stage.Config.referenceTime.AddSeconds(stage.Player.clanLeague.timeLeft);
        Assert.Equal(c.Countdown, panel.endTime == expected && panel._timerComponent!.Owner.ActiveSelf);
    }

    // Unit test of the handler: calls OnClanLeaguesPressed directly, not a press where the control is drawn.
    [Fact]
    public void Club_league_presses_open_the_reward_the_club_search_or_the_club_league_and_report_the_place()
    {
        // The league is active and has a reward waiting, and the reward must win the first press.
        using var stage = new StatusStage(d =>
        {
            d["clan_league_state"] = JObject.Parse("""{ "league_id": 2, "time_left": 600, "status": 1, "score": 5 }""");
            d["clan_league_rewards"] = JArray.Parse("""[{ "level": { "place": 1, "leagueId": 2, "leagueLevel": 1 } }]""");
        });
        stage.Client.Host.Press(stage.ClubLeague.Owner);
        stage.StepUntil(() => stage.Client.IsVisible<ClanLeagueRewardsDialog>(), "the club league reward");
        var shown = stage.Client.Visible<ClanLeagueRewardsDialog>()!.reward;
        Assert.Equal(2u, shown!.LeagueRewardsLevel!.leagueId);
        stage.Client.UIManager.HideDialog(stage.Client.Visible<ClanLeagueRewardsDialog>()!);
        // The dialog fades out and leaves the screen a second later.
        stage.StepSeconds(1.1);

        // The player left the club and the reward was taken: the panel hears of both.
        var league = stage.Player.clanLeague;
        // The rewards go first, since a waiting reward would keep the line at Results whatever the
        // status. Both changes must reach the panel without a frame being stepped.
        league.PopulateRewards(null);
        league.SetNewStatus(ClanLeagueStatus.haventClan);
        Assert.Equal(("Unavailable", true), (stage.ClubLeague.additionalInfo, stage.IsGrey(stage.ClubLeague)));
        stage.Client.Host.Press(stage.ClubLeague.Owner);
        stage.StepUntilScreen<ClanSearchScreen>();

        league.SetNewStatus(ClanLeagueStatus.active);
        stage.Top.OnClanLeaguesPressed();
        stage.StepUntilScreen<ClanLeagueScreen>();
        Assert.Equal(StatusStage.Place, ((ClanLeagueScreen)stage.Client.UIManager.currentScreen!).source);
        // Two presses and one direct call make three reports, each with an empty value and the
        // stage's place.
        Assert.Equal(3, stage.Sent("club_league_top_widget_pressed").Count(s => s == ("", StatusStage.Place)));
    }

    public sealed record ContestCase(string Name, bool Running, string Rewards, bool ActionLeagues, ulong Kisses, bool Shown, string Line, bool Grey)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Too few kisses make a running contest grey but do not hide it, and they do not touch a
    /// waiting reward, which reads Results in normal colour. Once the action leagues are missing
    /// from the configuration, a reward no longer brings the panel up.
    /// </summary>
    public static TheoryData<ContestCase> ContestCases => Table(new ContestCase[]
    {
        new("running", true, "[]", true, 42, true, "", false),
        new("running, too few kisses", true, "[]", true, 3, true, "", true),
        new("no contest", false, "[]", true, 42, false, "", false),
        new("rewards", false, """[{ "contest_id": "7" }]""", true, 3, true, "Results", false),
        new("rewards without action leagues", false, """[{ "contest_id": "7" }]""", false, 42, false, "", false),
    });

    [Theory]
    [MemberData(nameof(ContestCases))]
    public void The_contest_panel_shows_a_running_contest_or_its_results_and_is_hidden_otherwise(ContestCase c)
    {
        using var stage = new StatusStage(d =>
        {
            if (!c.ActionLeagues)
                ((JObject)d["contest_action_config"]!).Remove("leagues");
        }, c.Kisses, buildPanel: false);
        // The contest state is put on the player directly, not through the document, so building
        // the panel is held back until it is in place. A finish time of 0 stands for no running
        // contest.
        stage.Player.contestStats = new ContestStats(StatusStage.ContestState(s =>
        {
            s["contest"]!["finish_time"] = c.Running ? StatusStage.UnixNow + 3600 : 0;
            s["rewards"] = JArray.Parse(c.Rewards);
        }));
        stage.BuildPanel();
        var panel = stage.Contest;
        Assert.Equal(c.Shown, panel.Owner.ActiveSelf);
        // Line and colour are checked for hidden panels too, which must be left empty and not
        // grey.
        Assert.Equal((c.Line, c.Grey), (panel.additionalInfo, stage.IsGrey(panel)));
        if (c.Running)
            Assert.Contains("contests_spring_kisses_", StatusStage.CupOf(panel));
        // The picture for results is named after the reward's contest_id, 7 in the table, not
        // after the contest in the state.
        if (c.Line == "Results")
            Assert.Contains("contests_7_", StatusStage.CupOf(panel));
    }

    [Fact]
    public void A_contest_press_opens_its_rewards_or_the_contest_and_the_panel_follows_the_reward_list()
    {
        using var stage = new StatusStage(buildPanel: false);
        // A running contest and a reward are given together, so the first press shows which of
        // them comes first.
        stage.Player.contestStats = new ContestStats(StatusStage.ContestState(s =>
        {
            s["contest"]!["finish_time"] = StatusStage.UnixNow + 3600;
            s["rewards"] = JArray.Parse("""[{ "contest_id": "a1" }]""");
        }));
        stage.BuildPanel();
        Assert.Equal("Results", stage.Contest.additionalInfo);
        stage.Client.Host.Press(stage.Contest.Owner);
        stage.Step(2);
        Assert.Contains(stage.HandedOver, h => h.type == typeof(ActionLeagueRewardsDialog));
        // Single throws unless the rewards dialog is the one dialog on view.
        stage.Client.UIManager.HideDialog(stage.Client.UIManager.visibleDialogs.Single());
        // The drawn dialog's hiding fades out before its view lets presses through.
        stage.StepSeconds(1.5);

        // The update carries just an empty reward list. The contest has to outlast it, as the next
        // press must open its screen, and the line must clear without a stepped frame.
        stage.Player.contestStats.UpdateFromJson(JObject.Parse("""{ "rewards": [] }"""));
        Assert.Equal("", stage.Contest.additionalInfo);
        stage.Client.Host.Press(stage.Contest.Owner);
        stage.StepUntilScreen<ContestScreen>();
        // Both presses report alike, whether they led to the rewards or to the contest.
        Assert.Equal(2, stage.Sent("contest_screen_click").Count(s => s == ("", StatusStage.Place)));
    }
}
