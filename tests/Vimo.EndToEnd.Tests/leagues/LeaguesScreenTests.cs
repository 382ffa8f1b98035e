/*
 * Exercises the leagues screen with its popups, tabs and banner, and some league dialogs, on a
 * client that talks to the local backend. A screen test opens it through Show and steps until the
 * screen's own counters reach the expected value: loadsStarted counts loads begun, tablesLoaded
 * those that reached the view, and isLoading tells whether one is under way. Control scripts the
 * replies and keeps the requests received, which Answered, Triggers and Notices count. A delay or
 * failure must be scripted before the visit or status change that starts the load it is meant for.
 */
using Norvane.Utils;
using Vimo.Config;
using Vimo.EndToEnd.Tests.clans;
using Vimo.EndToEnd.Tests.social;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.leagues;

/// <summary>
/// The leagues screen against the local backend as the lobby player Anna, whose 120 tour points the backend's table
/// places at 11: the kept table drawn at once, the fresh one after "api/league/getAll", reloads on status changes.
/// </summary>
public sealed class LeaguesScreenTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string GetAll = "api/league/getAll";
    private const string Trigger = "api/dailytasks/trigger";
    private readonly ClanClient _client;

    public LeaguesScreenTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = SocialScreens.Client(backend, PlayerScenario.ReturningInLobby);
    }

    public void Dispose() => _client.Dispose();

    private BackendControl Control => _client.Control;

    /// <summary>
    /// Counts only requests that have a reply status, so one still waiting for its answer is left
    /// out.
    /// </summary>
    private int Answered(string path) => Control.RequestsTo(path).Count(r => r.ReplyStatus != null);

    /// <summary>
    /// Looks into the body as well as the path, so a daily task post with another trigger does not
    /// count as a visit to this screen.
    /// </summary>
    private int Triggers() => Control.RequestsTo(Trigger).Count(r => (string?)r.BodyJson()!["trigger"] == "leagues.main");

    private LeaguesScreen Show() => _client.Show<LeaguesScreen>();

    private static LeaguesScreenView View(LeaguesScreen screen) => (LeaguesScreenView)screen.view!;

    /// <summary>
    /// Keeps the usual table but holds it back 800 ms, which gives a test time to look at the
    /// screen before the table arrives. Call it before the visit it should slow down.
    /// </summary>
    private void Delayed() => Control.Script(GetAll, ScriptedReply.Usual().After(TimeSpan.FromMilliseconds(800)));

    [Fact]
    public void The_first_visit_waits_for_the_table_the_second_draws_the_kept_one_first()
    {
        Delayed();
        var screen = Show();
        var view = View(screen);
        // No table is kept yet and the reply is held back, so the pages stay hidden and no group
        // is drawn.
        Assert.Equal((false, 0), (view.arePagesVisible, view.shownGroups.Count()));
        _client.StepUntil(() => screen.tablesLoaded == 1, "the first table");
        Assert.True(view.arePagesVisible);
        Assert.Equal(6, view.shownGroups.Count());
        Assert.Equal((11, 120), view.footerLeague);
        // The table is kept on the player and not on the screen, which is how it outlives the trip
        // to the lobby below.
        Assert.True(_client.Player.isLeaguesCached);
        _client.StepUntil(() => Triggers() == 1, "the daily task trigger");

        _client.ShowLobby();
        Delayed();
        var again = Show();
        var second = View(again);
        // No load of this second screen has finished, so the six groups checked next can only come
        // from the kept table.
        Assert.Equal(0, again.tablesLoaded);
        Assert.Equal((true, 6), (second.arePagesVisible, second.shownGroups.Count()));
        _client.StepUntil(() => again.tablesLoaded == 1, "the fresh table");
        _client.StepUntil(() => Triggers() == 2, "the second trigger");
    }

    [Fact]
    public void A_groups_prizes_button_pressed_where_it_is_drawn_shows_its_prizes()
    {
        var screen = Show();
        _client.StepUntil(() => screen.tablesLoaded == 1, "the table");
        _client.Room.RunFor(0.5);
        var view = View(screen);
        // Takes a group that both shows its prizes control and has prizes; one without them would
        // give the popup nothing to list.
        var group = view.shownGroups.First(g => g._prizesReward.ActiveInHierarchy && g.prizes != null);

        _client.Room.Wired.Host.Press(group._prizesButton.Owner);
        _client.Room.RunFor(0.3);

        Assert.True(view._leagueRewardsInfoPopup.Owner.ActiveInHierarchy, "the prizes popup shown");
    }

    [Fact]
    public void Each_groups_prizes_popup_lists_its_prizes_in_a_panel_of_their_size_pointing_at_its_button()
    {
        var screen = Show();
        _client.StepUntil(() => screen.tablesLoaded == 1, "the table");
        _client.Room.RunFor(0.5);
        var view = View(screen);
        var popup = view._leagueRewardsInfoPopup;
        var groups = view.shownGroups.Where(g => g._prizesReward.ActiveInHierarchy).ToList();
        // Without this check an empty list would let the loop below pass without testing anything.
        Assert.NotEmpty(groups);
        foreach (var group in groups)
        {
            _client.Room.Wired.Host.Press(group._prizesButton.Owner);
            _client.Room.RunFor(0.3);

            // Cells sit under two parents, the super prize and the products. Hidden children are
            // left out, so only what is drawn for this group is measured.
            var cells = popup._superPrize.Children.Concat(popup._products.Children).Where(c => c.ActiveInHierarchy).ToList();
            Assert.NotEmpty(cells);
            var panel = popup.Rect.WorldBounds;
            // Y grows upwards, so the smallest Y is the bottom edge of the last row. With the
            // panel's bottom at 400, that row has to end between 400 and 430.
            var lowest = cells.Min(c => c.Rect.WorldBounds.Y);
            // The panel ends with its last row and its padding, not with a fixed height.
            Assert.InRange(lowest - panel.Y, 0, 30);
            var button = group._prizesButton.Rect.WorldBounds;
            var arrow = popup._arrow!.WorldBounds;
            // The arrow's middle must fall within the button's width, and the arrow must lie
            // wholly below or wholly above it, with one unit of overlap allowed. For a button from
            // Y 500 to 560, the arrow ends by 501 or starts from 559.
            Assert.InRange(arrow.Center.X, button.X, button.XMax);
            Assert.True(arrow.YMax <= button.Y + 1 || arrow.Y >= button.YMax - 1, "the arrow sits beside the button, not over it");

            // The next press, on the title, closes it.
            _client.Room.Wired.Host.Click(new Vimo.Engine.Vec2(540, 1828));
            // The popup needs time to close before the next group's button is pressed, since each
            // pass measures the same popup again.
            _client.Room.RunFor(0.5);
        }
    }

    // The prizes popup and the cup's hint: the press outside that closes either opens no player's profile.
    [Theory]
    [InlineData("prizes")]
    [InlineData("cup")]
    public void A_press_on_a_row_outside_an_open_popup_only_closes_the_popup(string opener)
    {
        var screen = Show();
        _client.StepUntil(() => screen.tablesLoaded == 1, "the table");
        _client.Room.RunFor(0.5);
        var view = View(screen);
        var group = view.shownGroups.First(g => g._prizesReward.ActiveInHierarchy && g.prizes != null);
        PopupWithArrow popup = opener == "prizes" ? view._leagueRewardsInfoPopup : view.hint;
        // A group can show its cup in one of three places, so the first visible one is pressed.
        // First throws when none is visible, which fails the test instead of skipping the case.
        var control = opener == "prizes" ? group._prizesButton
            : new[] { group._nextCupReward, group._prevCenterCupReward, group._prevLeftCupReward }.First(c => c.Owner.ActiveInHierarchy);

        _client.Room.Wired.Host.Press(control.Owner);
        _client.Room.RunFor(0.3);
        Assert.True(popup.isVisible, "the popup shown");
        var panel = popup.Rect.WorldBounds;
        // The row's centre must lie outside the open panel; otherwise the click would land on the
        // popup itself and prove nothing about a press outside it. The panel's bounds are
        // therefore read while it is open.
        var row = view.shownGroups.SelectMany(g => g._slotsContainer.Children)
            .Select(c => c.GetComponent<LeaguePlayerSlot>())
            .First(s => s != null && s.Owner.ActiveInHierarchy && !panel.Contains(s.Owner.Rect.WorldBounds.Center))!;
        // The click is given a point instead of the row, so it goes to whatever takes presses
        // there while the popup is open. A second of running then leaves time for an unwanted
        // profile to open.
        _client.Room.Wired.Host.Click(row.Owner.Rect.WorldBounds.Center);
        _client.Room.RunFor(1);

        Assert.False(popup.isVisible, "the popup closed");
        Assert.IsType<LeaguesScreen>(_client.UI().currentScreen);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Each_visit_posts_the_daily_task_trigger_only_while_daily_tasks_are_on(bool dailyTasks, int triggers)
    {
        // Set before the first visit, because the module decides whether a visit posts its
        // trigger. The assert after it makes sure the switch took effect, so the case with 0
        // triggers cannot pass by accident.
        _client.Game.gameConfig.UpdateModules([new Module { type = "daily_quests", enabled = dailyTasks }]);
        Assert.Equal(dailyTasks, _client.Game.gameConfig.dailyTaskEnabled);

        var screen = Show();
        _client.StepUntil(() => screen.tablesLoaded == 1, "the first table");
        // A second visit, after the first one's trigger would have gone out.
        _client.ShowLobby();
        var again = Show();
        _client.StepUntil(() => again.tablesLoaded == 1, "the second table");
        if (dailyTasks)
            _client.StepUntil(() => Triggers() == triggers, "a trigger per visit");
        // Both cases run on for half a second: with daily tasks off there is no request to wait
        // for, and with them on a third trigger would still be caught.
        _client.Room.RunFor(0.5);
        Assert.Equal(triggers, Triggers());
    }

    [Fact]
    public void The_tab_of_the_page_on_view_is_the_accented_one()
    {
        var screen = Show();
        _client.StepUntil(() => screen.tablesLoaded == 1, "the first table");
        var host = _client.Room.Wired.Host;
        // Several tabs may share a name, so only the visible one counts; Single throws when none
        // or more than one is found.
        Vimo.Engine.UI.Image Fill(string tab) =>
            (Vimo.Engine.UI.Image)host.Runtime.FindAll<Vimo.Engine.UI.Button>().Single(b => b.Owner.Name == tab && b.Owner.ActiveInHierarchy).TargetGraphic!;
        (bool League, bool Top) Accented() => (Fill("League tab").Sprite == UIKit.AccentPill, Fill("Top tab").Sprite == UIKit.AccentPill);

        Assert.Equal((true, false), Accented());
        host.Press(Fill("Top tab").Owner);
        _client.Room.RunFor(1);
        Assert.Equal((false, true), Accented());
        host.Press(Fill("League tab").Owner);
        _client.Room.RunFor(1);
        Assert.Equal((true, false), Accented());
    }

    [Fact]
    public void The_season_pass_banner_under_the_groups_pressed_where_it_is_drawn_opens_the_pass_screen()
    {
        var screen = Show();
        _client.StepUntil(() => screen.tablesLoaded == 1, "the table");
        _client.Room.RunFor(0.5);
        var view = View(screen);
        // The banner closes the league page: scrolled to its end.
        view._leagueScrollRect.VerticalNormalizedPosition = 0;
        _client.Room.RunFor(0.3);
        var banner = view._vimoPassPanel!.Owner;
        // Makes sure that the banner's centre lies inside the scroll area, so the press below is
        // one a player could make.
        Assert.True(view._leagueScrollRect.Owner.Rect.WorldBounds.Contains(banner.Rect.WorldBounds.Center), "the banner on view");

        _client.Room.Wired.Host.Press(banner);

        _client.StepUntil(() => _client.UI().currentScreen is VimoPassScreen, "the pass screen");
    }

    [Fact]
    public async Task Status_changes_during_a_load_leave_one_load_to_finish()
    {
        var screen = Show();
        _client.StepUntil(() => screen.tablesLoaded == 1, "the first table");
        // The count so far is the baseline: the first table's request must not be mixed up with
        // those of the reloads.
        var asked = Control.RequestsTo(GetAll).Count;

        // Two slow replies, one for each load that follows. The delay keeps the first of them
        // unfinished while the second status change arrives.
        Control.Script(GetAll, ScriptedReply.Usual().After(TimeSpan.FromMilliseconds(800)), times: 2);
        // The tour turns on the server (pushed), and once more on the client at once.
        await Control.Leagues.ChangeStatusAsync(LeagueControl.Standing.Running);
        _client.StepUntil(() => screen.loadsStarted == 2, "the pushed status change");
        _client.Player.league.status = Vimo.Stats.LeagueStatus.active;
        // The first visit, the pushed change and the local change make three loads started, with
        // the third still running.
        Assert.Equal((3, true), (screen.loadsStarted, screen.isLoading));
        _client.StepUntil(() => !screen.isLoading, "the last load");
        // One second is longer than the 800 ms delay, so a reply to the stopped load would have
        // arrived by now and raised tablesLoaded to 3.
        _client.Room.RunFor(1);
        // The stopped load's request went out or not, but only the last load reached the view.
        Assert.Equal((2, asked + 1), (screen.tablesLoaded, Answered(GetAll)));
    }

    // A first visit with no table kept and none loaded: the error placeholder instead of a blank page; a reload that
    // brings the table takes its place, and back leads to the lobby.
    [Fact]
    public void A_first_visit_whose_table_fails_says_the_league_could_not_be_shown_until_a_table_comes()
    {
        Control.Script(GetAll, ScriptedReply.ErrorCode(500, "down", 500));
        var screen = _client.Show<LeaguesScreen>(failing: true);
        var view = View(screen);
        _client.StepUntil(() => !screen.isLoading, "the failed load");
        // With no kept table there is nothing to draw instead, so the pages and the cups header
        // stay hidden and the placeholder takes their place.
        Assert.False(_client.Player.isLeaguesCached);
        Assert.False(view.arePagesVisible || view.cupsHeader.Owner.ActiveSelf);
        Assert.True(view._errorPlaceholder.ActiveInHierarchy);
        Assert.Contains("could not be shown", view._errorPlaceholder.GetComponentInChildren<Vimo.Engine.UI.Text>()!.Value, StringComparison.Ordinal);

        // A status change is what starts a reload. The scripted error has been used up by the
        // first load, so this one gets the usual table.
        _client.Player.league.status = Vimo.Stats.LeagueStatus.active;
        _client.StepUntil(() => screen.tablesLoaded == 1, "the table of the reload");
        Assert.False(view._errorPlaceholder.ActiveSelf);
        Assert.True(view.arePagesVisible);
        Assert.Equal(6, view.shownGroups.Count());

        // An open dialog could take the press meant for the back button, so any are closed first.
        _client.UI().HideAllDialogs();
        _client.Room.RunFor(1);
        _client.Room.Wired.Host.Press(view.Owner.Find("Header area/Back button")!);
        _client.StepUntil(() => _client.UI().currentScreen is LobbyScreen, "back in the lobby");
    }

    [Fact]
    public void A_failed_table_keeps_what_the_screen_shows()
    {
        var screen = Show();
        _client.StepUntil(() => screen.tablesLoaded == 1, "the first table");
        // Scripted only once the first table is drawn, so that the failure hits the reload and
        // there is something on view to keep.
        Control.Script(GetAll, ScriptedReply.ErrorCode(500, "down", 500));
        _client.Player.league.status = Vimo.Stats.LeagueStatus.active;
        _client.StepUntil(() => !screen.isLoading, "the failed load");
        Assert.Equal(6, View(screen).shownGroups.Count());
        // The groups stay as they were, so the log line is where the failed load can be seen.
        Assert.Contains(_client.Room.Wired.Host.Logged, e => e.Message.StartsWith(LeaguesScreen.FailedLoadLine, StringComparison.Ordinal));
    }

    // Unit test of the handler: calls OnShowLeaguePressed directly, not a press where the control is drawn.
    [Fact]
    public void The_promotion_reports_each_showing_and_its_button_opens_the_screen()
    {
        var ui = _client.UI();
        // The first showing is just hidden and the second goes through the button's handler, so
        // both must send a notice, whichever way the dialog is left.
        for (var showing = 1; showing <= 2; showing++)
        {
            ui.ShowDialog<Vimo.UI.Dialogs.LeaguePromoDialog>();
            // Notices accumulate over the test, so the expected count equals the number of the
            // showing.
            _client.StepUntil(() => Notices() == showing, "the promotion's notice");
            var view = _client.Room.Wired.Host.Runtime.FindFirst<Vimo.UI.Dialogs.LeaguePromoDialogView>()!;
            if (showing == 1)
                view.Hide();
            else
                view.OnShowLeaguePressed();
            _client.Room.RunFor(2.5);
        }
        _client.StepUntil(() => ui.currentScreen is LeaguesScreen, "the leagues screen");
        // Checked again once the screen is open: opening it must not have sent a further notice.
        Assert.Equal(2, Notices());
    }

    [Fact]
    public void The_pass_unavailable_dialog_shows_the_text_it_was_given()
    {
        _client.UI().ShowDialog<Vimo.UI.Dialogs.LeaguepassUnavailableDialog>("Not enough kisses. Required 10");
        _client.StepUntil(() => _client.Room.Wired.Host.Runtime.FindFirst<Vimo.UI.Dialogs.LeaguepassUnavailableDialogView>() != null, "the dialog");
        _client.Room.RunFor(0.5);
        var view = _client.Room.Wired.Host.Runtime.FindFirst<Vimo.UI.Dialogs.LeaguepassUnavailableDialogView>()!;
        Assert.Equal("Not enough kisses. Required 10", view._description.Value);
    }

    [Fact]
    public async Task The_server_s_kisses_limit_queues_its_dialog()
    {
        await Control.Leagues.PushKissPointsLimitAsync();
        // The dialog may still wait in the queue or may already be on view, depending on what else
        // the client shows, so either one satisfies the wait.
        _client.StepUntil(() => _client.Room.Wired.VimoUI.whenPossibleQueue.Any(d => d!.dialogType == typeof(Vimo.UI.Dialogs.KissesLimitForLeagueDialog))
            || _client.Room.Wired.Host.Runtime.FindFirst<Vimo.UI.Dialogs.KissesLimitForLeagueDialogView>() != null, "the limit dialog");
    }

    /// <summary>
    /// Other popups report through the same path, so the body's popup name picks out the league
    /// promotion.
    /// </summary>
    private int Notices() => Control.RequestsTo("api/popup/save_shown").Count(r => (string?)r.BodyJson()!["popup"] == "league");
}
