using System.Collections.ObjectModel;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the player's league standing.</summary>
public class LeagueReadOnly : ReadOnlyBase<League>
{
    public uint leagueId => League.leagueId;
    public double expire => League.expire;
    public int lastPlace => League.lastPlace;
    public LeagueStatus status => League.status;
    public DateTime tourEndTime => League.tourEndTime;

    /// <summary>The pending rewards as views, a new list at every read; empty when there are none.</summary>
    public ReadOnlyCollection<RewardReadOnly> rewards =>
        GetReadOnlyCollection<Reward, RewardReadOnly>(League.rewards?.Where(r => r != null)) ?? ReadOnlyCollection<RewardReadOnly>.Empty;

    public Action? onStatusChanged { get => League.onStatusChanged; set => League.onStatusChanged = value; }
    public Action? onRewardsChanged { get => League.onRewardsChanged; set => League.onRewardsChanged = value; }

    private League League => _object ?? throw new InvalidOperationException("The league view is not bound");
}
