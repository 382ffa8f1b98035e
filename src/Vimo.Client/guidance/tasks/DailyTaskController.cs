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

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
