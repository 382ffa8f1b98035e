/*
 * Drives the action league screen from the contest state that the league controller loads.
 * OnShowing connects the controller's and the view's events, OnPostShowing puts up the loading
 * notice and requests the state, and OnHiding disconnects the events. UpdateView decides what to
 * draw: for a player with a role it splits the users with DivideIntoSubgroups and hands the groups
 * to the view, otherwise it asks for the placeholder. When a stage completes, Reload fetches the
 * state again and goes through the same UpdateView.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The action league: a loading notice while the action contest state is asked for, then a placeholder for a player
/// without a role, or the league with its role, title, countdown, up to five groups and the player's own row. Stage
/// completions and the countdown redraw it while it is shown.
/// </summary>
[ScreenResource(SceneName, typeof(ActionLeaguesScreenView))]
public class ActionLeaguesScreen : AScreenViewModel<ActionLeaguesScreenView>
{
    public const string SceneName = "ActionLeaguesScreen";
    public const string ProfilePlace = "fromLeagueStars";
    public const string PrepareSuffix = "_prepare";
    public const int OthersPlace = 5;

    /// <summary>
    /// These delegates are made at the first showing and then reused, so that OnHiding removes the
    /// very ones OnShowing added.
    /// </summary>
    private Action<TimeSpan>? _onTimer;
    private Action<string>? _onCompleted;
    private Action? _onRules;
    private Action? _onBack;
    private Action<ShortProfileReadOnly>? _onPlayer;

    public override bool canGoBack => true;

    /// <summary>
    /// Read from the game at each use and possibly null, so the methods here test it first.
    /// </summary>
    private ActionLeagueController? league => _game.actionLeagueController;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        if (league is { } controller)
        {
            controller.onTimerChaged += _onTimer ??= OnActionLeagueControllerTimerChaged;
            // One handler serves both stage events, and this line fills the field that the next
            // one adds.
            controller.onActionLeaguePrepareCompleatedReceived += _onCompleted ??= OnActionLeagueCompleatedReceived;
            controller.onActionLeagueMainCompleatedReceived += _onCompleted;
        }
        if (_view != null)
        {
            _view.onRulesButtonClicked += _onRules ??= OnRulesButtonClicked;
            _view.onBackButtonClicked += _onBack ??= OnBackButtonClicked;
            _view.onPlayerButtonClicked += _onPlayer ??= OnPlayerButtonClicked;
        }
        state.Complete();
        yield break;
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        if (league is { } controller)
        {
            controller.onTimerChaged -= _onTimer;
            controller.onActionLeaguePrepareCompleatedReceived -= _onCompleted;
            controller.onActionLeagueMainCompleatedReceived -= _onCompleted;
        }
        if (_view != null)
        {
            _view.onRulesButtonClicked -= _onRules;
            _view.onBackButtonClicked -= _onBack;
            _view.onPlayerButtonClicked -= _onPlayer;
        }
        yield return base.OnHiding(state);
    }

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        // The notice goes up before the request and is replaced only when a result arrives:
        // without a controller or a result it stays.
        _view?.Initialize();
        var load = state.SubProgressWithResult<ContestStatsReadOnly>(0.9f);
        if (league is { } controller)
            yield return load.SafeContinue(controller.GetActionContestState(load));
        load.Complete();
        if (load.result != null)
            UpdateView(load.result);
        state.Complete();
    }

    public void UpdateView(ContestStatsReadOnly contestStats)
    {
        var controller = league;
        if (_view == null || controller == null || contestStats == null)
            return;
        var state = _game.playerStats?.profile?.actionState;
        if (state is { isIHaveRole: true })
        {
            var subgroups = DivideIntoSubgroups(contestStats.users, contestStats.contest, state.actionLeagueState);
            _view.Initialize(controller.GetTimeLeft(), controller.GetRoleIcon(state), _game.gameConfig?.contestAction?.leagues, contestStats, subgroups);
            return;
        }
        _view.Initialize(controller.GetTimeLeft(), false, contestStats.contest?.isPrepare ?? false);
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        // The rules open by themselves for a player without a role while the stored value is 0;
        // storing 1 keeps later visits from opening them again.
        if (preferences != null && preferences.GetInt(PreferenceKeys.actionLeagueScreenShown) == 0)
        {
            OnRulesButtonClicked();
            preferences.SetInt(PreferenceKeys.actionLeagueScreenShown, 1);
        }
    }

    /// <summary>
    /// Without a contest everybody is in one group. Otherwise the first four users with at least the limit hold
    /// places 1 to 4 and everybody else is in place 5; in the prepare stage, seen with a role, all users at the limit
    /// share place 1. Place 1 stays even without a user; empty later places are dropped.
    /// </summary>
    public static List<ContestSubgroupReadOnly> DivideIntoSubgroups(List<ContestUserReadOnly> users, Contest? contest, ActionLeagueStates ownStage)
    {
        users ??= new List<ContestUserReadOnly>();
        if (contest == null)
        {
            // Place 0 lies outside the numbered places 1 to 5. An empty user list still gives one
            // empty group.
            var all = new ContestSubgroup { place = 0 };
            all.users.AddRange(users);
            return new List<ContestSubgroupReadOnly> { new(all) };
        }
        var groups = new List<ContestSubgroup>();
        // A group's index is its place minus 1. A place with no entry in the contest's rewards
        // gets null rewards, which the view tests when it chooses where to draw the group.
        for (var place = 1; place <= OthersPlace; place++)
            groups.Add(new ContestSubgroup { place = place, rewards = contest.rewards?.Find(p => p != null && p.place == place) });
        var position = 0;
        var together = ownStage == ActionLeagueStates.PrepareWithRole && contest.isPrepare;
        // Users are taken in the order given, without sorting. With a limit of 10, points of 50,
        // 30 and 5 give places 1, 2 and 5. A fifth user with 12 points, after four at the limit,
        // also goes to place 5, since position is then 4.
        foreach (var user in users)
        {
            if (position > 3 || (user.user?.contestPoints ?? 0) < contest.limit)
                groups[OthersPlace - 1].users.Add(user);
            else if (together)
            {
                groups[0].users.Add(user);
                // Position is not advanced, so users sharing place 1 do not use up the four
                // leading positions.
                continue;
            }
            else
                groups[position].users.Add(user);
            position++;
        }
        return groups.Where(g => g.place < 2 || g.users.Count > 0).Select(g => new ContestSubgroupReadOnly(g)).ToList();
    }

    public void OnActionLeagueControllerTimerChaged(TimeSpan time) => _view?.UpdateTimer(time);

    public void OnActionLeagueCompleatedReceived(string obj) => new FunctionalTask(Reload).Start();

    // A stage's end redraws the screen from the state loaded after it.
    private IEnumerator Reload(ProgressState state)
    {
        // The screen keeps what it shows during this load, and also after it if no result comes
        // back.
        var load = state.SubProgressWithResult<ContestStatsReadOnly>(1);
        if (league is { } controller)
            yield return load.SafeContinue(controller.GetActionContestState(load));
        if (load.result != null)
            UpdateView(load.result);
        state.Complete();
    }

    public void OnRulesButtonClicked()
    {
        var me = _game.playerStats?.profile;
        var template = _game.gameConfig?.actionsLeagueHelpRulesTemplate;
        // The template needs the player's id, so without a profile nothing opens.
        if (me == null || string.IsNullOrEmpty(template))
            return;
        _game.vimoDialogs?.ShowWebView(template.Replace("{userId}", me.userId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void OnBackButtonClicked()
    {
        if (_game.uiManager is not { } ui)
            return;
        // The return runs as a task under the loading screen, which is also told whether the
        // previous screen is missing from the cache.
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }

    public void OnPlayerButtonClicked(ShortProfileReadOnly user) => RowOpener.OpenProfile(user, ProfilePlace);
}
