using System.Collections;
using Norvane.Utils;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>
/// A finished action league's reward; its parameter is the <see cref="ContestReward"/>. Taking it grants the prizes
/// locally, drops the reward and tells the server through the action league, without waiting for the answer.
/// </summary>
[DialogResource(TemplateName, typeof(ActionLeagueRewardsDialogView))]
public class ActionLeagueRewardsDialog : ContestRewardDialogBase<ActionLeagueRewardsDialogView>
{
    public const string TemplateName = "ActionLeagueRewardsDlg";

    protected override void Initialize(ActionLeagueRewardsDialogView view, ContestReward reward) => view.InitializeActionLeagueReward(reward);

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
