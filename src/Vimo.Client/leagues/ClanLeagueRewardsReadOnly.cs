using Vimo.Basic;
using Vimo.Utils;

namespace Vimo.Leagues;

/// <summary>Read-only view of a pending club league reward.</summary>
public class ClanLeagueRewardsReadOnly : ReadOnlyBase<ClanLeagueRewards>
{
    /// <summary>Where the club finished; none when the server sent no level.</summary>
    public ClanLeagueRewardsLevelReadOnly? LeagueRewardsLevel => Rewards.LeagueRewardsLevel?.readOnly;

    public Prizes? prizes => Rewards.prizes;

    private ClanLeagueRewards Rewards => _object ?? throw new InvalidOperationException("The club league reward view is not bound");
}
