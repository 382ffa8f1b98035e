using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Stats;

namespace Vimo;

/// <summary>The one place where gifts, collection gifts and collection levels are bought and sent.</summary>
public class GiftsController
{
    /// <summary>Test switch (development console): gift requests are made to fail.</summary>
    public static bool testGiftsFail;

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private InGameNotificationController? _inGameNotificationController;

    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats,
        InGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _inGameNotificationController = inGameNotificationController;
    }
}
