/*
 * Forwards each read to the bound Reward, so changes made to that reward later show through this
 * view.
 */
using System.Collections.ObjectModel;
using Vimo.Basic;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of a pending league reward.</summary>
public class RewardReadOnly : ReadOnlyBase<Reward>
{
    /// <summary>The league the reward was won in.</summary>
    public int prevLeagueId => Reward.prevLeagueId;

    public int lastPlace => Reward.lastPlace;
    public bool isLootBoxReward => Reward.isLootBoxReward;
    public bool isPassingScore => Reward.isPassingScore;
    public Prizes? prizes => Reward.prizes;

    /// <summary>
    /// Null entries are dropped, and a null list gives an empty collection, so callers can loop
    /// without a null check.
    /// </summary>
    public ReadOnlyCollection<RewardUserReadOnly> users =>
        GetReadOnlyCollection<RewardUser, RewardUserReadOnly>(Reward.users?.Where(u => u != null)) ?? ReadOnlyCollection<RewardUserReadOnly>.Empty;

    private Reward Reward => _object ?? throw new InvalidOperationException("The reward view is not bound");
}
