/*
 * Shows two leagues side by side, loading each cup's picture and name from the game config by
 * league id.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;

namespace Vimo.UI;

/// <summary>The player's league cup beside another league's, each with its name on lines of one word.</summary>
public class LeaguePassSlot : Component
{
    public RemoteRawImage _currentLeagueIcon = null!;
    public Text _currentLeagueName = null!;
    public RemoteRawImage _leagueIcon = null!;
    public Text _leagueName = null!;

    public void Initialze(uint leagueId)
    {
        var config = GameConfig.instanceIfExists;
        // Without player stats the current league counts as 0, and the lookups below still run
        // with it.
        var current = PlayerStats.instanceIfExists?.league.leagueId ?? 0;
        if (config == null)
            return;
        _currentLeagueIcon.Load(config.GetLeagueCupImageUrl(current), RemoteRawImage.DefaultAppearTime);
        _leagueIcon.Load(config.GetLeagueCupImageUrl(leagueId), RemoteRawImage.DefaultAppearTime);
        _currentLeagueName.Value = LeagueName(config, current);
        _leagueName.Value = LeagueName(config, leagueId);
    }

    /// <summary>
    /// Each space becomes a line break, so a name like "Big Cup" takes two lines; a league without
    /// a config or name gives an empty text.
    /// </summary>
    private static string LeagueName(GameConfig config, uint leagueId) => (config.GetLeagueConfig(leagueId)?.name ?? "").Replace(" ", "\n");
}
