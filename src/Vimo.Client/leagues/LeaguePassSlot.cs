using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;
using Vimo.Config;
using Vimo.Stats;

namespace Vimo.UI;

/// <summary>The player's current league beside the league a league pass lifts to: a cup and a name each.</summary>
public class LeaguePassSlot : ValidatedComponent
{
    public Image _currentCup = null!;
    public Text _currentName = null!;
    public Image _targetCup = null!;
    public Text _targetName = null!;

    /// <summary>Cup colours by league id, from the first league on; the last one stands for the leagues above.</summary>
    public Color[] _cupColors = Array.Empty<Color>();

    public void Initialze(uint leagueId)
    {
        var config = GameConfig.instanceIfExists;
        var current = PlayerStats.instanceIfExists?.league.leagueId ?? 0;
        Show(_currentCup, _currentName, current, config?.GetLeagueConfig(current)?.name ?? "");
        Show(_targetCup, _targetName, leagueId, (config?.GetLeagueConfig(leagueId)?.name ?? "").Replace(" ", "\n"));
    }

    private void Show(Image cup, Text name, uint leagueId, string text)
    {
        name.Value = text;
        if (_cupColors.Length > 0)
            cup.Color = _cupColors[(int)Math.Min(Math.Max(leagueId, 1) - 1, (uint)_cupColors.Length - 1)];
    }
}
