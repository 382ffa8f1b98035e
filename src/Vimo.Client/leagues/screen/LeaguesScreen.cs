/*
 * Drives the leagues screen: it feeds the view with tables, sends statistics for the tabs and
 * opens other screens. OnShowing subscribes to the pager, the x2 sale and the league status, and
 * draws the cached table if there is one; OnPostShowing then starts the first request.
 * LoadDataAndInitialize is the way into a load and keeps one running at a time through
 * _initializeRoutine. OnHiding undoes the subscriptions and stops the load, so a subscription
 * added in OnShowing needs its counterpart there.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Sales;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI.Room;

namespace Vimo.UI;

/// <summary>
/// The leagues: the last table the player model keeps at once, then the table "api/league/getAll" answers; every
/// league status change while shown loads it again, a newer load stopping an older one.
/// </summary>
[ScreenResource(SceneName, typeof(LeaguesScreenView))]
public class LeaguesScreen : AScreenViewModel<LeaguesScreenView>
{
    public const string SceneName = "LeaguesScreen";
    public const string FailedLoadLine = "LeaguesScreen: failed to get leagues:";
    public const string MainTabClick = "league_main_tab_click";
    public const string CommonTopTabClick = "league_common_top_tab_click";
    public const string PassBannerPlace = "from_league_screen_banner";

    private Routine? _initializeRoutine;
    private Routine? _tutorialRoutine;
    /// <summary>
    /// The object subscribed to in OnShowing is kept, so that OnHiding unsubscribes from that same
    /// one, whatever the player model holds by then.
    /// </summary>
    private LeagueReadOnly? _league;
    private SaleLeagueX2Controller? _sale;
    /// <summary>
    /// The handlers are built once in the constructor and shared by the subscribing and
    /// unsubscribing code.
    /// </summary>
    private readonly Action<int> _onPageChanged;
    private readonly Action _onSaleFired;
    private readonly Action _onSaleEnded;
    private readonly Action _reload;

    public LeaguesScreen()
    {
        _onPageChanged = OnPageChanged;
        _onSaleFired = OnSaleX2Fired;
        _onSaleEnded = OnSaleX2Ended;
        _reload = LoadDataAndInitialize;
    }

    public override bool destroyingOnHide => true;

    public override bool canGoBack => true;

    /// <summary>How many table loads this screen started; a newer one stops the one before.</summary>
    public int loadsStarted { get; private set; }

    public bool isLoading => _initializeRoutine is { IsDone: false };

    /// <summary>How many loaded tables reached the view; a stopped load's answer never does.</summary>
    public int tablesLoaded { get; private set; }

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        var view = _view;
        if (view != null)
        {
            view.SetHelpUrlTemplate(_game.gameConfig?.leagueHelpRulesTemplate ?? "");
            view.scrollPager.onPageChanged += _onPageChanged;
            _sale = _game.salesController?.x2League;
            if (_sale != null)
            {
                _sale.onStarted += _onSaleFired;
                _sale.onCompleted += _onSaleEnded;
            }
            view.SetupSaleSticker();
            _game.tutorialController?.SetLeaguesView(view);
            // The cached table fills the view before any request is sent, so the player has
            // something to look at while the answer is on its way.
            if (_game.playerStats is { isLeaguesCached: true, leaguesStats: { } cache })
                view.Initialize(cache.leagueGroup, cache.leagueTop);
        }
        if (_game.playerStats != null)
        {
            _league = _game.playerStats.league.readOnly;
            _league.onStatusChanged += _reload;
        }
        state.Complete();
        yield break;
    }

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        LoadDataAndInitialize();
        state.Complete();
        yield break;
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        _game.tutorialController?.SetLeaguesView(null);
        if (_view != null)
            _view.scrollPager.onPageChanged -= _onPageChanged;
        if (_sale != null)
        {
            _sale.onStarted -= _onSaleFired;
            _sale.onCompleted -= _onSaleEnded;
            _sale = null;
        }
        if (_league != null)
            _league.onStatusChanged -= _reload;
        _league = null;
        // Without this an answer could still arrive and be drawn after the screen has gone.
        StopLoad();
        yield return base.OnHiding(state);
    }

    public void LoadDataAndInitialize()
    {
        // The old routine is stopped before the new one takes its field. Three quick status
        // changes leave loadsStarted at 3 and, if the last load succeeds, tablesLoaded at 1.
        StopLoad();
        loadsStarted++;
        _initializeRoutine = RoutinesHost.StartRoutine(Initialize(new ProgressState()));
    }

    private void StopLoad()
    {
        if (_initializeRoutine != null)
            RoutinesHost.StopRoutine(_initializeRoutine);
        _initializeRoutine = null;
    }

    public IEnumerator Initialize(ProgressState state)
    {
        var connection = _game.backendConnection;
        if (connection == null)
        {
            state.Complete();
            yield break;
        }
        var answer = new ProgressWithResultState<LeagueGetAllResponse>();
        // A routine stopped while it waits here runs nothing below, so its answer reaches neither
        // the view nor the cache.
        yield return state.SafeContinue(connection.SendServerRequestAsync(answer, new LeagueGetAllRequest()));
        // A failed load leaves the cached table and tablesLoaded as they were, and sends no
        // triggers.
        if (answer.isFailed || answer.result == null)
        {
            Log.Warning(FailedLoadLine + (answer.error ?? "no answer"));
            _view?.ShowLoadFailed();
            state.Complete();
            yield break;
        }
        // A list missing from the answer is treated as an empty one, so the view is never given
        // null here.
        var group = answer.result.group ?? new List<Vimo.Leagues.LeagueSubgroup>();
        var top = answer.result.top ?? new List<Vimo.Leagues.LeagueUser>();
        // Rows the server sent empty are dropped, so that nothing below reads a missing user.
        group.RemoveAll(g => g == null);
        // Null groups have to be gone before this loop, which reads each group's list.
        foreach (var subgroup in group)
            subgroup.list?.RemoveAll(u => u?.profile == null);
        top.RemoveAll(u => u?.profile == null);
        tablesLoaded++;
        _view?.Initialize(group, top);
        // Cached after the cleaning, so the next OnShowing draws rows that already have profiles.
        _game.playerStats?.CacheLeagues(group, top);
        CheckDailyTaskTrigger();
        // A check still waiting from an earlier load is replaced, so loads in quick succession end
        // in one tutorial check.
        if (_tutorialRoutine != null)
            RoutinesHost.StopRoutine(_tutorialRoutine);
        _tutorialRoutine = RoutinesHost.StartRoutine(CheckTutorialLeagueScreenTrigger());
        state.Complete();
    }

    public IEnumerator CheckTutorialLeagueScreenTrigger()
    {
        // The check comes a tenth of a second after the table was handed to the view. The field is
        // cleared first, as nothing is left to stop.
        yield return new WaitSeconds(0.1f);
        _tutorialRoutine = null;
        _game.tutorialController?.CheckLeagueScreenTrigger();
    }

    public void CheckDailyTaskTrigger() => DailyTaskTriggers.Send(_game.backendConnection, DailyTaskTriggers.league);

    public void OnPageChanged(int page)
    {
        var template = _game.gameConfig?.leagueHelpRulesTemplate ?? "";
        switch (page)
        {
            case 0:
                Statistic.Send(MainTabClick);
                break;
            case 1:
                Statistic.Send(CommonTopTabClick);
                break;
            default:
                // Pages other than 0 and 1 have no rules page, so the view gets an empty template.
                template = "";
                break;
        }
        _view?.SetHelpUrlTemplate(template);
    }

    public void OnSaleX2Fired() => _view?.SetupSaleSticker();

    public void OnSaleX2Ended() => _view?.HideSaleSticker();

    // ---- Navigation

    public void GoPreviousScreen() => Go(ui => ui.ShowPreviousScreen, ui => ui.IsPreviousScreenCached(1));

    public void GoToRoom() => Go(ui => ui.ShowScreenAsync<RoomScreen>, ui => ui.IsScreenCached<RoomScreen>());

    public void GoToVimoPassScreen(string placeFrom) =>
        Go(ui => s => ui.ShowScreenAsync<VimoPassScreen>(s, placeFrom), ui => ui.IsScreenCached<VimoPassScreen>());

    public void GoToSupport() => Go(ui => ui.ShowScreenAsync<FeedbackScreen>, ui => ui.IsScreenCached<FeedbackScreen>());

    /// <summary>
    /// Shared path of the navigation methods. The first function yields the routine that shows the
    /// target screen, the second tells whether that screen is cached; its negation goes to the
    /// loading screen. Without a UI manager the press is ignored.
    /// </summary>
    private void Go(Func<UIManager, Func<ProgressState, IEnumerator>> routine, Func<UIManager, bool> loaded)
    {
        if (_game.uiManager is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(routine(ui)), !loaded(ui), false);
    }
}
