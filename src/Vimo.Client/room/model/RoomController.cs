using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Stats;

namespace Vimo.Room;

/// <summary>The online room: feeds the room's server events to the room model.</summary>
public class RoomController : IRoomController
{
    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private InGameNotificationController? _inGameNotificationController;

    public void SetupDependencies(RoomState roomState, BackendConnection backendConnection, PlayerStats playerStats,
        InGameNotificationController inGameNotificationController)
    {
        _roomState = roomState;
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _inGameNotificationController = inGameNotificationController;
    }
}
