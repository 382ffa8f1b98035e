using Vimo.Network;

namespace Vimo.Room;

/// <summary>The scripted first room.</summary>
public class TutorialRoomController : IRoomController
{
    private BackendConnection? _backendConnection;

    /// <summary>True while the scripted tutorial room runs.</summary>
    public bool isTutorial { get; protected set; }

    public void SetupDependencies(RoomState roomState, BackendConnection backendConnection)
    {
        _roomState = roomState;
        _backendConnection = backendConnection;
    }
}
