using Norvane.Utils;
using Vimo.Network;
using Vimo.Config;
using Vimo.Stats;

namespace Vimo;

/// <summary>The action items played on other players.</summary>
public class ActionItemsController : SingletonComponent<ActionItemsController>
{
    private BackendConnection? _backendConnection;
    private GameConfig? _gameConfig;
    private PlayerStats? _playerStats;

    /// <summary>An action item was played: sender, receiver, action id and the message.</summary>
    public Action<ulong, ulong, int, string>? onActionReceived;

    public void SetupDependencies(BackendConnection backendConnection, GameConfig gameConfig, PlayerStats playerStats)
    {
        _backendConnection = backendConnection;
        _gameConfig = gameConfig;
        _playerStats = playerStats;
    }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
