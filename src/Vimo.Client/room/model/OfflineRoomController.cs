using Norvane.Utils;
using Vimo.Network;
using Vimo.Room;

namespace Vimo;

/// <summary>The offline room.</summary>
public class OfflineRoomController : SingletonComponent<OfflineRoomController>
{
    private BackendConnection? _backendConnection;
    private IRoomController? _gameRoomController;

    /// <summary>The offline room is on: the player's answers go here instead of the online room.</summary>
    public bool offlineRoomEnabled { get; internal set; }

    /// <summary>Raised when the player leaves the offline room.</summary>
    public event Action? onOfflineRoomExit;

    internal void RaiseOfflineRoomExit() => onOfflineRoomExit?.Invoke();

    public void SetupDependencies(BackendConnection backendConnection, IRoomController gameRoomController)
    {
        _backendConnection = backendConnection;
        _gameRoomController = gameRoomController;
    }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }

    /// <summary>The player's answer to an offline kiss.</summary>
    public void AnswerMePlayer(PlayerAnswer answer, ulong userId)
    {
    }
}
