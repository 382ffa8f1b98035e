using System.Collections;
using Norvane.Utils;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>
/// A finished action league's reward; its parameter is the <see cref="ContestReward"/>. Taking it grants the prizes
/// locally, drops the reward and tells the server through the action league, without waiting for the answer.
/// </summary>
[DialogResource(TemplateName, typeof(ActionLeagueRewardsDialogView))]
public class ActionLeagueRewardsDialog : ADialogWithStatistics<ActionLeagueRewardsDialogView>
{
    public const string TemplateName = "ActionLeagueRewardsDlg";

    private ContestReward? _reward;

    public override int queueWeight => 10;

    public ContestReward? reward => _reward;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        _reward = parameter as ContestReward;
        if (_reward != null)
            _view?.InitializeActionLeagueReward(_reward);
    }

    public void GetReward()
    {
        var player = _game.playerStats;
        if (_reward == null || player == null)
            return;
        ContestRewardTake.Grant(player, _reward);
        var league = _game.actionLeagueController;
        var code = _reward.contestCode ?? "";
        if (league != null)
            new FunctionalTaskWithParameter<string>(league.AcceptPrizeForActionContest, code).Start();
    }
}
