using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the player's league standing.</summary>
public class LeagueReadOnly : ReadOnlyBase<League>
{
    public uint leagueId => League.leagueId;
    public double expire => League.expire;
    public int lastPlace => League.lastPlace;
    public LeagueStatus status => League.status;

    private League League => _object ?? throw new InvalidOperationException("The league view is not bound");
}
