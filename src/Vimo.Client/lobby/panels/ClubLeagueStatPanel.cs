using Vimo.Utils;
using Vimo.Leagues;
using Vimo.Stats;

namespace Vimo.UI;

/// <summary>The club's score while its club league runs; it keeps following the score while a reward flies in.</summary>
public class ClubLeagueStatPanel : CompetitionStatPanel
{
    private static readonly CurrentPanel<ClubLeagueStatPanel> _current = new();

    private ClanLeagueReadOnly? _league;
    private Action<float>? _onScore;

    public ClubLeagueStatPanel() : base(SortingLayers.Popups)
    {
    }

    /// <summary>The club league panel that became active last and is still active, or none.</summary>
    public static ClubLeagueStatPanel? currentVisible => _current.value;

    protected override long GetValue()
    {
        var league = PlayerFacade.Find()?.clanLeague;
        return league is { status: ClanLeagueStatus.active } ? (long)MathF.Truncate(league.score) : 0;
    }

    protected override void SubscribeToValueUpdates()
    {
        UnsubscribeFromValueUpdates();
        _league = PlayerFacade.Find()?.clanLeague;
        if (_league != null)
            _league.scoreUpdated += _onScore ??= OnScoreUpdated;
    }

    protected override void UnsubscribeFromValueUpdates()
    {
        if (_league != null)
            _league.scoreUpdated -= _onScore;
        _league = null;
    }

    private void OnScoreUpdated(float _) => UpdateValue();

    protected override void SetCurrent(bool current)
    {
        if (current)
            _current.Activated(this);
        else
            _current.Deactivated(this);
    }

    protected override Vimo.Engine.Component CloneShallow()
    {
        var copy = (ClubLeagueStatPanel)base.CloneShallow();
        copy._league = null;
        copy._onScore = null;
        return copy;
    }
}
