using Norvane.Utils;
using Vimo.Network;
using Vimo.Room;

namespace Vimo;

/// <summary>Questions on images in the room.</summary>
public class QuestionsOnImagesController : SingletonComponent<QuestionsOnImagesController>
{
    private BackendConnection? _backendConnection;
    private RoomStateReadOnly? _roomState;

    public void SetupDependencies(BackendConnection backendConnection)
    {
        _backendConnection = backendConnection;
        _roomState = RoomState.readOnly;
    }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
