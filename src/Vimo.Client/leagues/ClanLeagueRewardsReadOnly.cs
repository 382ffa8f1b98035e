using Vimo.Utils;

namespace Vimo.Leagues;

/// <summary>Read-only view of a club league reward.</summary>
public class ClanLeagueRewardsReadOnly : ReadOnlyBase<ClanLeagueRewards>
{
    public uint place => Reward.LeagueRewardsLevel?.place ?? 0;
    public uint leagueId => Reward.LeagueRewardsLevel?.leagueId ?? 0;
    public uint subgroupId => Reward.LeagueRewardsLevel?.subgroupId ?? 0;
    public Vimo.Basic.PrizesReadOnly? prizes => Reward.prizes?.readOnly;

    private ClanLeagueRewards Reward => _object ?? throw new InvalidOperationException("The club league reward view is not bound");
}
