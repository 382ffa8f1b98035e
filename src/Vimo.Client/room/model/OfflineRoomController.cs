using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Room;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo;

/// <summary>
/// The novice's offline room: the server offers kisses, answers the player's answers itself and at last moves him
/// to a real room. While the mode is on the room's answers go to the offline answer path.
/// </summary>
public class OfflineRoomController : SingletonComponent<OfflineRoomController>
{
    /// <summary>Seconds between the server's offer and the dialog.</summary>
    public const float kissDelay = 3.75f;

    private BackendConnection? _backendConnection;
    private IRoomController? _gameRoomController;
    private Routine? _showRoutine;
    private bool _listening;

    /// <summary>The other side's answer; the open offline kiss dialog listens.</summary>
    public event Action<PlayerAnswer>? onKissAnswered;

    /// <summary>Raised when the offline room has ended and the real room is being fetched.</summary>
    public event Action? onOfflineRoomExit;

    /// <summary>The offline room ends in this many seconds.</summary>
    public event Action<int>? onOfflineRoomExitPrepare;

    /// <summary>An offer waits for its dialog.</summary>
    public bool dialogPending => _showRoutine != null;

    /// <summary>The offline room is on: the player's answers go here instead of the online room.</summary>
    public bool offlineRoomEnabled { get; internal set; }

    internal void RaiseOfflineRoomExit() => onOfflineRoomExit?.Invoke();

    public void SetupDependencies(BackendConnection backendConnection, IRoomController gameRoomController)
    {
        _backendConnection = backendConnection;
        _gameRoomController = gameRoomController;
    }

    /// <summary>Called after every configuration load: the mode follows the configuration.</summary>
    public void Initialize()
    {
        if (GameConfig.instanceIfExists?.offlineRoomConfig is { } config)
            offlineRoomEnabled = config.active;
        // Registered once: a listener added at each load would fetch the real room once per load at the exit.
        if (_listening)
            return;
        _listening = true;
        BackendConnection.AddEventsListener<OfflineRoomKissReceived>(KissReceived);
        BackendConnection.AddEventsListener<OfflineRoomKissAnswered>(KissAnswered);
        BackendConnection.AddEventsListener<OfflineRoomKissExitPrepare>(OfflineRoomExitPrepare);
        BackendConnection.AddEventsListener<OfflineRoomKissExit>(OfflineRoomExit);
    }

    protected override void OnDestroyed()
    {
        if (_listening)
        {
            BackendConnection.RemoveEventsListener<OfflineRoomKissReceived>(KissReceived);
            BackendConnection.RemoveEventsListener<OfflineRoomKissAnswered>(KissAnswered);
            BackendConnection.RemoveEventsListener<OfflineRoomKissExitPrepare>(OfflineRoomExitPrepare);
            BackendConnection.RemoveEventsListener<OfflineRoomKissExit>(OfflineRoomExit);
            _listening = false;
        }
        base.OnDestroyed();
    }

    /// <summary>The player's answer to an offline kiss, fire-and-forget.</summary>
    public void AnswerMePlayer(PlayerAnswer answer, ulong userId) =>
        _backendConnection?.SendServerRequestAsync<OfflineRoomAnswerRequest, JToken>(new OfflineRoomAnswerRequest(answer, userId), null, null);

    public void KissReceived(OfflineRoomKissReceived data)
    {
        if (_showRoutine != null)
            StopRoutine(_showRoutine);
        _showRoutine = StartRoutine(ShowDialogLater(data));
    }

    private IEnumerator ShowDialogLater(OfflineRoomKissReceived data)
    {
        yield return new WaitSeconds(kissDelay);
        _showRoutine = null;
        VimoUI.instanceIfExists?.ShowDialogImmediately<OfflineKissDialog>(data);
    }

    public void KissAnswered(OfflineRoomKissAnswered data) => onKissAnswered?.Invoke(data.answer == 1 ? PlayerAnswer.No : PlayerAnswer.Yes);

    public void OfflineRoomExitPrepare(OfflineRoomKissExitPrepare data) => onOfflineRoomExitPrepare?.Invoke(data.delay);

    public void OfflineRoomExit(OfflineRoomKissExit data)
    {
        offlineRoomEnabled = false;
        _gameRoomController?.OnRoomChanged(new RoomChanged { roomId = data.roomId, fromQueue = false });
        onOfflineRoomExit?.Invoke();
    }
}
