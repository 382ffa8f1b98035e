namespace Vimo.Stats;

/// <summary>Read-only view of a contest state; a new one is made at each request.</summary>
public class ContestStatsReadOnly
{
    private readonly ContestStats _stats;

    public ContestStatsReadOnly(ContestStats stats) => _stats = stats ?? throw new ArgumentNullException(nameof(stats));

    public Contest? contest => _stats.contest;
    public List<ContestReward>? rewards => _stats.rewards;

    /// <summary>A new list of new views at every read, in the server's order.</summary>
    public List<ContestUserReadOnly> users => _stats.users?.Where(u => u != null).Select(u => new ContestUserReadOnly(u)).ToList() ?? new List<ContestUserReadOnly>();
    public bool isActive => _stats.isActive;
    public Action? onRewardChanged { get => _stats.onRewardChanged; set => _stats.onRewardChanged = value; }
}
