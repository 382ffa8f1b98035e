using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>
/// A finished contest's reward; its parameter is the <see cref="ContestReward"/>. Taking it grants the prizes
/// locally, drops the reward and tells the server, whose answer is not awaited: a failed report takes nothing back.
/// </summary>
[DialogResource(TemplateName, typeof(ContestRewardsDialogView))]
public class ContestRewardsDialog : ContestRewardDialogBase<ContestRewardsDialogView>
{
    public const string TemplateName = "ContestRewardsDialog";
    public const string VimoPassPlace = "from_contest_reward_dialog";

    protected override void Initialize(ContestRewardsDialogView view, ContestReward reward) => view.InitializeContestReward(reward);

    public void GetReward()
    {
        var player = _game.playerStats;
        if (_reward == null || player == null)
            return;
        ContestRewardTake.Grant(player, _reward);
        var stats = player.contestStats;
        var request = new ContestAcceptPrizeRequest { id = _reward.contestCode };
        stats.onRewardChanged?.Invoke();
        _game.backendConnection?.SendServerRequestAsync<ContestAcceptPrizeRequest, JToken>(request, null, null);
    }

    public void GoToVimoPassScreen(string placeFrom)
    {
        if (_game.uiManager is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<VimoPassScreen>(s, placeFrom)), !ui.IsScreenCached<VimoPassScreen>(), false);
    }
}
