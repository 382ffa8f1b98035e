/*
 * Turns an accepted press into a statistic and one destination, chosen from the player's state at
 * that moment. In all three handlers waiting rewards take precedence over the screen. The
 * statistic place comes from SetupStatisticPlace, and navigation goes ahead even when it is empty.
 */
using Vimo.UI.Clans;
using Vimo.Statistics;
using Vimo.Config;
using Vimo.Utils;
using Vimo.Engine;
using Vimo.Leagues;
using Vimo.UI.Dialogs;

namespace Vimo.UI;

// Presses on the competition panels: their screens behind the loading overlay, or the dialogs of waiting rewards.
public partial class TopPanel
{
    public void OnLeaguesPressed()
    {
        // Checked before the statistic, so an ignored press is not counted either.
        if (!eneabledClickOnleagueWidget)
            return;
        SendPlaceStatistic(LogKeys.leagueScreenClick);
        // Without a player the count is null, null > 0 is false, and the league screen opens.
        if (PlayerFacade.Find()?.league.rewards.Count > 0)
            VimoUI.instanceIfExists?.CheckLeaguesReward(false);
        else
            ShowScreen<LeaguesScreen>(null);
    }

    public void OnClanLeaguesPressed()
    {
        Statistic.Send(LogKeys.clubLeagueWidgetPressed, "", _statisticPlace);
        var league = PlayerFacade.Find()?.clanLeague;
        if (league == null)
        {
            ShowScreen<ClanLeagueScreen>(_statisticPlace);
            return;
        }
        var rewards = league.clanLeagueRewards;
        // Rewards are tested before the status, so a player without a clan still gets them; with
        // three waiting, this press passes only the first.
        if (rewards.Count > 0)
            UIManager.instanceIfExists?.ShowDialog<ClanLeagueRewardsDialog>(rewards[0]);
        else if (league.status == ClanLeagueStatus.haventClan)
            ShowScreen<ClanSearchScreen>(null);
        else
            ShowScreen<ClanLeagueScreen>(_statisticPlace);
    }

    public void OnContestPressed()
    {
        SendPlaceStatistic(LogKeys.contestScreenClick);
        var player = PlayerFacade.Find();
        if (player != null && HasContestResults(player.contestStats, GameConfig.instanceIfExists))
            VimoUI.instanceIfExists?.CheckContestRewards();
        else
            ShowScreen<ContestScreen>(null);
    }

    private void SendPlaceStatistic(string key)
    {
        // An empty place drops the statistic and leaves just the warning.
        if (_statisticPlace.Length == 0)
            Log.Warning(PlaceNotSet);
        else
            Statistic.Send(key, "", _statisticPlace);
    }

    private static void ShowScreen<T>(object? parameter) where T : IScreenViewModel =>
        UIManager.instanceIfExists?.ShowScreenWithLoadingScreen<T>(parameter);

    /// <summary>
    /// Created on first read, then reused, so later reads allocate no new delegate.
    /// </summary>
    private Action LeaguesPressedHandler => _leaguesPressed ??= OnLeaguesPressed;
    private Action ClanLeaguesPressedHandler => _clanLeaguesPressed ??= OnClanLeaguesPressed;
    private Action ContestPressedHandler => _contestPressed ??= OnContestPressed;
}
