using Vimo.Network;
using Vimo.UI.Room;

namespace Vimo.Room;

/// <summary>The scripted first room. Until its script is built it keeps what it is given and drives nothing.</summary>
public class TutorialRoomController : IRoomController
{
    private BackendConnection? _backendConnection;

    /// <summary>True while the scripted tutorial room runs.</summary>
    public bool isTutorial { get; protected set; }

    /// <summary>The last completed step.</summary>
    public TutorialStep currentStep { get; private set; } = TutorialStep.StepInit;

    /// <summary>The server's tutorial data of the last <see cref="Initialize"/>.</summary>
    public TutorialData? data { get; private set; }

    /// <summary>The room screen's view the script plays on; none while the room screen is hidden.</summary>
    public RoomScreenView? roomView { get; private set; }

    public void SetupDependencies(RoomState roomState, BackendConnection backendConnection)
    {
        _roomState = roomState;
        _backendConnection = backendConnection;
    }

    /// <summary>Keeps the data; the step is never moved back by an older state.</summary>
    public void Initialize(TutorialData data)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        if (data.state > (int)currentStep)
            currentStep = (TutorialStep)data.state;
    }

    public void SetRoomView(RoomScreenView? view) => roomView = view;

    /// <summary>The tutorial's own settings step; the scripted tutorial fills it.</summary>
    public void OpenTutorialSettings()
    {
    }
}
