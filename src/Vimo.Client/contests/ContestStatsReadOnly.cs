namespace Vimo.Stats;

/// <summary>Read-only view of a contest state; a new one is made at each request.</summary>
public class ContestStatsReadOnly
{
    private readonly ContestStats _stats;

    public ContestStatsReadOnly(ContestStats stats) => _stats = stats ?? throw new ArgumentNullException(nameof(stats));

    public Contest? contest => _stats.contest;
    public List<ContestReward>? rewards => _stats.rewards;
    public bool isActive => _stats.isActive;
    public Action? onRewardChanged { get => _stats.onRewardChanged; set => _stats.onRewardChanged = value; }
}
