using Vimo.Network;
using Vimo.Stats;
namespace Vimo;

/// <summary>The daily tasks.</summary>
public class DailyTaskController
{
    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;

    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
    }

    /// <summary>The day's daily tasks counted on the tasks buttons; none until the daily tasks load them.</summary>
    public int taskCount { get; internal set; }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
