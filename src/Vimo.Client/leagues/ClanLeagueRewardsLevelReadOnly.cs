/*
 * Forwards each read to the bound ClanLeagueRewardsLevel, so later changes to it show through;
 * reading while unbound throws InvalidOperationException.
 */
using Vimo.Utils;

namespace Vimo.Leagues;

/// <summary>Read-only view of where the club finished.</summary>
public class ClanLeagueRewardsLevelReadOnly : ReadOnlyBase<ClanLeagueRewardsLevel>
{
    public uint place => Level.place;
    public uint leagueId => Level.leagueId;
    public uint subgroupId => Level.subgroupId;

    private ClanLeagueRewardsLevel Level => _object ?? throw new InvalidOperationException("The club league level view is not bound");
}
