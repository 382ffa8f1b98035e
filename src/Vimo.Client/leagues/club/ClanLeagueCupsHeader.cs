/*
 * Fills the cups header from two shared sources, the player's club league and the game
 * configuration. Initialize works in order: it shows or hides the whole block, sets the countdown,
 * finds the player's level by league id, then fills the five cups around it. Without a league or
 * without levels it logs an error and leaves the block hidden. An unknown league id is logged too,
 * but the block stays visible, with the side cups cleared.
 */
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The club league's header: the cups of two levels below to two levels above, the level's name and the tour's countdown.</summary>
public class ClanLeagueCupsHeader : ValidatedComponent
{
    public const string NoLeagueError = "ClubLeagueCupsHeader: can't initialize cups header - can't find clan league in playerstats";
    public const string NoConfigError = "ClubLeagueCupsHeader: can't initialize cups header - leagueConfig is null or leagueConfig.league.count == 0";
    public const string NoCurrentLeagueError = "Can't find current league";

    public RemoteRawImage _leftCup1 = null!;
    public RemoteRawImage _leftCup2 = null!;
    public RemoteRawImage _centerCup = null!;
    public RemoteRawImage _rightCup2 = null!;
    public RemoteRawImage _rightCup1 = null!;
    public Text _currentLeagueCaption = null!;
    public Timer _timer = null!;

    /// <summary>The cups from left to right.</summary>
    public IReadOnlyList<RemoteRawImage> cups => [_leftCup1, _leftCup2, _centerCup, _rightCup2, _rightCup1];

    public void Initialize()
    {
        var league = PlayerStats.instanceIfExists?.clanLeague;
        Owner.SetActive(league != null);
        if (league == null)
        {
            Log.Error(NoLeagueError);
            return;
        }
        var config = GameConfig.instanceIfExists;
        // The seconds left count from when they arrived: a league load after the configuration's brings fresher ones.
        _timer.endTime = league.timeLeftSetAt.AddSeconds(league.timeLeft);
        var levels = config?.clanLeagueConfig?.leagues;
        if (levels == null || levels.Count == 0)
        {
            Owner.SetActive(false);
            Log.Error(NoConfigError);
            return;
        }
        // Null levels are skipped. An index of -1 means the id is not in the list, and the tests
        // on index below then clear the four side cups.
        var index = levels.FindIndex(l => l != null && l.leagueId == league.leagueId);
        if (index < 0)
            Log.Error(NoCurrentLeagueError);
        else
            _currentLeagueCaption.Value = levels[index].name ?? "";
        var n = levels.Count;
        // With five levels and index 3, the left cups take entries 1 and 2, the inner right cup
        // takes entry 4, and the outer right cup is cleared because 3 < 3 fails.
        ShowCup(_leftCup1, index >= 2 ? levels[index - 2] : null);
        ShowCup(_leftCup2, index >= 1 ? levels[index - 1] : null);
        ShowCup(_centerCup, league.leagueId);
        ShowCup(_rightCup2, index >= 0 && index < n - 1 ? levels[index + 1] : null);
        ShowCup(_rightCup1, index >= 0 && index < n - 2 ? levels[index + 2] : null);
    }

    private static void ShowCup(RemoteRawImage cup, Vimo.Leagues.ClanLeague? level)
    {
        if (level == null)
        {
            // The cup is emptied and turned fully transparent, so its place in the row stays but
            // nothing is drawn there.
            cup.Load("");
            cup.Reset();
            if (cup.rawImage != null)
                cup.rawImage.Color = new Color(1, 1, 1, 0);
            return;
        }
        ShowCup(cup, level.leagueId);
    }

    private static void ShowCup(RemoteRawImage cup, uint leagueId)
    {
        // Undoes the transparency that an earlier clearing may have left on the cup.
        if (cup.rawImage != null)
            cup.rawImage.Color = Color.White;
        cup.Load(GameConfig.instanceIfExists?.GetClanLeagueCupImageUrl(leagueId) ?? "", RemoteRawImage.DefaultAppearTime);
    }
}
