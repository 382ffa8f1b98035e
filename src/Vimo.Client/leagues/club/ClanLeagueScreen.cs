using System.Collections;
using Norvane.Utils;
using Vimo.Statistics;
using Vimo.UI.VimoPass;

namespace Vimo.UI;

/// <summary>
/// The club league: where the player's club stands in the current tour. Its parameter is where it was opened from.
/// The known standing shows at once; the fresh league replaces it when "api/clan/get_league" answers.
/// </summary>
[ScreenResource(SceneName, typeof(ClanLeagueScreenView))]
public class ClanLeagueScreen : AScreenViewModel<ClanLeagueScreenView>
{
    public const string SceneName = "ClanLeaguesScreen";

    /// <summary>Where the screen was last opened from.</summary>
    public string source { get; private set; } = "";

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        source = parameter as string ?? "";
        Statistic.Send(LogKeys.clubLeagueScreenOpened, "", source);
        var league = _game.playerStats?.clanLeague;
        _view?.Initialize(league, _game.gameConfig?.clanLeagueConfig);
        if (league != null)
        {
            yield return league.LoadClubLeague(state);
            // The load keeps its own failure apart: a failed request still redraws from the data already known.
            if (!state.isFailed)
                _view?.Initialize(_game.playerStats?.clanLeague, _game.gameConfig?.clanLeagueConfig);
        }
        state.Complete();
    }

    public void GoPreviousScreen()
    {
        var ui = _game.uiManager;
        if (ui == null)
            return;
        SingletonComponent<LoadingScreen>.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }

    public void GoToVimoPassScreen(string placeFrom) => _game.uiManager?.ShowScreenWithLoadingScreen<VimoPassScreen>(placeFrom);
}
