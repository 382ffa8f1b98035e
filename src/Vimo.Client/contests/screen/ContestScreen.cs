using System.Collections;
using Norvane.Utils;
using Vimo.Stats;

namespace Vimo.UI;

/// <summary>
/// The running contest: drawn at once from the contest state in memory, then again after "api/contest/get_state"
/// is loaded. The users fall into the three prize places and everybody else.
/// </summary>
[ScreenResource(SceneName, typeof(ContestScreenView))]
public class ContestScreen : AScreenViewModel<ContestScreenView>
{
    public const string SceneName = "ContestScreen";
    public const string VimoPassPlace = "from_contest_screen_banner";
    public const int OthersPlace = 4;

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        UpdateView();
        CheckDailyTaskTrigger();
        state.Complete();
        yield break;
    }

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        var load = state.SubProgress(0.9f);
        if (_game.playerStats is { } player)
            yield return load.SafeContinue(player.LoadContest(load));
        load.Complete();
        UpdateView();
        state.Complete();
    }

    public void UpdateView()
    {
        var stats = _game.playerStats?.contestStats;
        if (stats == null || _view == null)
            return;
        var contest = stats.contest;
        var users = new ContestStatsReadOnly(stats).users;
        _view.SetData(contest, DivideIntoSubgroups(users, contest?.rewards, contest?.limit ?? 0));
    }

    /// <summary>
    /// Places 1 to 3 go to the first three users when they have more than <paramref name="limit"/> points; everybody
    /// else is in place 4. Place 1 stays even without a user; empty later places are dropped.
    /// </summary>
    public static List<ContestSubgroupReadOnly> DivideIntoSubgroups(List<ContestUserReadOnly> users, List<ContestPrizes>? prizesForPlaces, uint limit)
    {
        var groups = new List<ContestSubgroup>();
        for (var place = 1; place <= OthersPlace; place++)
            groups.Add(new ContestSubgroup { place = place, rewards = prizesForPlaces?.Find(p => p != null && p.place == place) });
        var position = 0;
        foreach (var user in users ?? new List<ContestUserReadOnly>())
        {
            var leader = position < OthersPlace - 1 && (user.user?.contestPoints ?? 0) > limit;
            groups[leader ? position : OthersPlace - 1].users.Add(user);
            position++;
        }
        return groups.Where(g => g.place < 2 || g.users.Count > 0).Select(g => new ContestSubgroupReadOnly(g)).ToList();
    }

    public void CheckDailyTaskTrigger() => DailyTaskTriggers.Send(_game.backendConnection, DailyTaskTriggers.contest);

    public void ShowPreviousScreen()
    {
        if (_game.uiManager is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }

    public void ShowContestRules()
    {
        if (_game.gameConfig?.contests is { } contests)
            _game.vimoDialogs?.ShowWebView(contests.contestRulesUrlTemplate ?? "");
    }

    public void GoToVimoPassScreen(string placeFrom)
    {
        if (_game.uiManager is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<VimoPassScreen>(s, placeFrom)), !ui.IsScreenCached<VimoPassScreen>(), false);
    }
}
