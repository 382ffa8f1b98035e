using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Leagues;
using Vimo.UI.VimoPass;

namespace Vimo.UI.Dialogs;

/// <summary>
/// How the player's club finished a tour and what it won; its parameter is the pending reward's view. Taking it goes
/// through the player's club league model, which drops the reward, adds its prizes and tells the server.
/// </summary>
[DialogResource("ClanLeagueRewardsDlg", typeof(ClanLeagueRewardsDialogView))]
public class ClanLeagueRewardsDialog : ADialogWithStatistics<ClanLeagueRewardsDialogView>
{
    public const string NoRewardError = "ClubLeagueRewardsDialog: GetReward: _reward is null";

    private ClanLeagueRewardsReadOnly? _reward;

    public override int queueWeight => 10;

    /// <summary>The reward shown.</summary>
    public ClanLeagueRewardsReadOnly? reward => _reward;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        if (parameter is ClanLeagueRewardsReadOnly given)
            _reward = given;
        _view?.Initialize(_reward);
        // Without a reward there is nothing to show and nothing to take: the dialog goes rather than stand empty.
        if (_reward == null)
            _view?.Hide();
    }

    public void GetReward()
    {
        if (_reward?.LeagueRewardsLevel is not { } level)
        {
            Log.Error(NoRewardError);
            return;
        }
        _game.playerStats?.clanLeague.GetAndAcceptRewards(level.leagueId);
    }

    public void GoToVimoPassScreen(string placeFrom) => _game.uiManager?.ShowScreenWithLoadingScreen<VimoPassScreen>(placeFrom);
}
