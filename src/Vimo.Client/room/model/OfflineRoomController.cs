using Norvane.Utils;
using Vimo.Network;
using Vimo.Room;

namespace Vimo;

/// <summary>The offline room.</summary>
public class OfflineRoomController : SingletonComponent<OfflineRoomController>
{
    private BackendConnection? _backendConnection;
    private IRoomController? _gameRoomController;

    public void SetupDependencies(BackendConnection backendConnection, IRoomController gameRoomController)
    {
        _backendConnection = backendConnection;
        _gameRoomController = gameRoomController;
    }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
