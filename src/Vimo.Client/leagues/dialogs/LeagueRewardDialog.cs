using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>
/// A finished league tour's reward without a lootbox; its parameter is a <see cref="LeagueRewardParameter"/>. Taking
/// it grants the prizes locally, drops the reward and tells the server, whose answer is not awaited.
/// </summary>
[DialogResource(TemplateName, typeof(LeagueRewardDialogView))]
public class LeagueRewardDialog : ADialogWithStatistics<LeagueRewardDialogView>
{
    public const string TemplateName = "LeagueRewardsDlg";
    public const string VimoPassPlace = "from_league_reward_dialog";

    private Reward? _reward;
    private bool _isAutoShow;

    public override int queueWeight => 10;

    /// <summary>A reward the server's event opened can only be taken, not closed.</summary>
    public override bool canClose
    {
        get => base.canClose && !_isAutoShow;
        set => base.canClose = value;
    }

    public Reward? reward => _reward;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        var isAutoShow = false;
        if (parameter is LeagueRewardParameter given)
        {
            _reward = given.reward;
            isAutoShow = given.isAutoShow;
        }
        _isAutoShow = isAutoShow;
        _view?.Initialize(_reward, isAutoShow);
    }

    /// <summary>Grants the reward locally, drops it from the pending ones and reports it to the server.</summary>
    public void GetReward()
    {
        var player = _game.playerStats;
        if (_reward == null || player == null)
            return;
        if (_reward.prizes != null)
            player.AddPrizes(_reward.prizes);
        var league = player.league;
        league.rewards?.Remove(_reward);
        league.CheckRewardsChanged();
        // The grant stands whatever the answer: the road reports a failure, nothing is taken back.
        _game.backendConnection?.SendServerRequestAsync<LeagueGivePrizesRequest, JToken>(new LeagueGivePrizesRequest { leagueId = _reward.prevLeagueId }, null, null);
    }

    public void TryOpenLeagueTutorial() => _game.tutorialController?.TryOpenLeagueScreen();

    public void GoToVimoPassScreen(string placeFrom)
    {
        var ui = _game.uiManager;
        if (ui == null)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<VimoPassScreen>(s, placeFrom)), !ui.IsScreenCached<VimoPassScreen>(), false);
    }
}
