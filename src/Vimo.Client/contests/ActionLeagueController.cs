using Norvane.Utils;
using Vimo.Config;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Stats;

namespace Vimo;

/// <summary>The action league: paid actions on other players, roles and points.</summary>
public class ActionLeagueController : SingletonComponent<ActionLeagueController>
{
    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private GameConfig? _gameConfig;
    private InGameNotificationController? _inGameNotificationController;

    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats, GameConfig gameConfig,
        InGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _gameConfig = gameConfig;
        _inGameNotificationController = inGameNotificationController;
    }
}
