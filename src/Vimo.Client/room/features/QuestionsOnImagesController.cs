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

    /// <summary>The room screen's view the question rounds draw on; none while the room screen is hidden.</summary>
    public Vimo.UI.Room.RoomScreenView? roomView { get; private set; }

    public void SetRoomView(Vimo.UI.Room.RoomScreenView? view) => roomView = view;

    /// <summary>A room change ends a running question round.</summary>
    public void QuestionRoundStop() => isQuestionRound = false;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
