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

    /// <summary>The feature is on; false until the feature is built.</summary>
    public bool isEnable { get; internal set; }

    /// <summary>A question round is under way: the room's round loop waits meanwhile.</summary>
    public bool isQuestionRound { get; internal set; }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
