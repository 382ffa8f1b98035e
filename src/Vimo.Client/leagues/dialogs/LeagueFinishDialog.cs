using System.Collections;
using Norvane.Utils;
using Vimo.Stats;
using LootboxPrizes = Vimo.Leagues.Lootbox.Prizes;

namespace Vimo.UI.Dialogs;

/// <summary>
/// A finished league tour with a lootbox; its parameter is the <see cref="Reward"/>. The button opens the box
/// through the league state, which grants its content; the second page lists it.
/// </summary>
[DialogResource(TemplateName, typeof(LeagueFinishDialogView))]
public class LeagueFinishDialog : ADialogWithStatistics<LeagueFinishDialogView>
{
    public const string TemplateName = "LeagueFinishDlg";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _view?.Initialize(parameter as Reward);
        return base.OnShow(state, parameter);
    }

    /// <summary>Opens the box on the shared host, so that it goes on when the dialog hides.</summary>
    public void GetReward(int leagueId) => RoutinesHost.StartRoutine(GetRewardRoutine(leagueId));

    public IEnumerator GetRewardRoutine(int leagueId)
    {
        var league = _game.playerStats?.league;
        var state = new ProgressWithResultState<LootboxPrizes>();
        if (league == null)
            yield break;
        yield return state.SafeContinue(league.GetAndAcceptRewards(state, leagueId));
        if (state.isSuccess && state.result is { isEmpty: false } prizes)
        {
            _view?.InitializeRewards(prizes);
            _view?.ShowSecondPage();
            yield break;
        }
        // The box stays pending after a failure: the button asks again. An empty box was taken: the button closes.
        _view?.OnRewardNotShown(state.isFailed);
    }
}
