using Vimo.Leagues;

namespace Vimo.UI;

/// <summary>The club's score while its club league runs; it keeps following the score while a reward flies in.</summary>
public class ClubLeagueStatPanel : CompetitionStatPanel
{
    private static readonly CurrentPanel<ClubLeagueStatPanel> _current = new();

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

    protected override Action? Subscribe()
    {
        if (PlayerFacade.Find()?.clanLeague is not { } league)
            return null;
        league.scoreUpdated += scoreChanged;
        return () => league.scoreUpdated -= scoreChanged;
    }

    protected override void SetCurrent(bool current) => _current.Set(this, current);
}
