using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The menu of the room's exit button: a random room, an international room, the lobby, joining a friend (or, while
/// queued for a friend's room, leaving that queue) and the players met lately. Its countdown keeps the change
/// buttons disabled after a room change and while the player's part in a round locks leaving, and writes the
/// seconds left into the menu and into the hard-exit notice.
/// </summary>
public class ChangeRoomDropdown : ValidatedComponent
{
    public const string Visible = "visible";
    public const string Timer = "timer";
    public const float TickSeconds = 0.5f;

    [SceneField] internal TextWithImages? _timerText;
    [SceneField] internal Button? _randomButton;
    [SceneField] internal Button? _internationalButton;
    [SceneField] internal Button? _exitButton;
    [SceneField] internal Button? _joinFriendButton;
    [SceneField] internal Button? _leaveQuedeButton;
    [SceneField] internal SceneObject? _buttonTimerIcon;
    [SceneField] internal SceneObject? _joinQuedeBlock;
    [SceneField] internal InteractionsListView? _interactionsListBlock;
    [SceneField] internal PlayerAvatar? _friendAvatar;
    [SceneField] internal TextWithImages? _friendName;
    [SceneField] internal HardExitDropdown? _hardExitDrop;

    private Animator? _animator;
    private float _changeTimer;
    private Routine? _timerRoutine;
    private bool _lockExit;
    private bool _inJoinQueue;

    public event Action? onRandomRoomPressed;
    public event Action? onInternationalRoomPressed;
    public event Action? onExitRoomPressed;
    public event Action? onJoinToFriendPressed;
    public event Action? onLeaveJoiningQueuePressed;

    /// <summary>Seconds left of the countdown; it keeps falling below 0 while nothing raises it.</summary>
    public float changeTimer => _changeTimer;

    public bool isExitLocked => _lockExit;

    public bool isShown => _animator?.GetBool(Visible) == true;

    public bool inJoinQueue => _inJoinQueue;

    public Animator? animator => _animator;

    protected override void OnCreated()
    {
        _animator = GetComponent<Animator>();
        // On the shared host: the countdown runs while the menu is closed and the screen hidden.
        _timerRoutine = RoutinesHost.StartRoutine(UpdateTimerLoop());
    }

    protected override void OnDestroyed()
    {
        if (_timerRoutine != null)
            RoutinesHost.StopRoutine(_timerRoutine);
        _timerRoutine = null;
    }

    public void Show(bool internationalAvailable, JoinFriendDialogData? interactionUsersData)
    {
        var offline = OfflineRoomController.instanceIfExists?.offlineRoomEnabled == true;
        var config = GameConfig.instanceIfExists;
        _animator?.SetBool(Visible, true);
        _animator?.SetBool(Timer, _changeTimer > 0);
        _internationalButton?.Owner.SetActive(internationalAvailable && !offline);

        var enabled = _changeTimer <= 0;
        SetInteractable(_randomButton, enabled);
        SetInteractable(_internationalButton, enabled);
        SetInteractable(_exitButton, !_lockExit);
        _buttonTimerIcon?.SetActive(_changeTimer > 0);

        if (_interactionsListBlock != null)
        {
            if (config?.interactionTopEnabled != true || offline)
            {
                _interactionsListBlock.Owner.SetActive(false);
            }
            else
            {
                if (interactionUsersData != null)
                    _interactionsListBlock.Initialize(interactionUsersData, Hide, _inJoinQueue);
                if (enabled)
                    _interactionsListBlock.SetInteractive(true);
            }
        }

        _joinFriendButton?.Owner.SetActive(!_inJoinQueue);
        SetInteractable(_joinFriendButton, enabled);
        _joinQuedeBlock?.SetActive(_inJoinQueue);
        if (config?.joinFriendEnable != true || offline)
            _joinFriendButton?.Owner.SetActive(false);
        // The row shares the menu's layout: with neither the button nor the queue it would stand empty.
        if (_joinQuedeBlock?.Parent is { } joinRow)
            joinRow.SetActive(_joinQuedeBlock.ActiveSelf || _joinFriendButton?.Owner.ActiveSelf == true);
    }

    public void Hide() => _animator?.SetBool(Visible, false);

    /// <summary>Raises the countdown to at least <paramref name="time"/> seconds: a reset never shortens it.</summary>
    public void ResetTimer(float time)
    {
        if (_changeTimer < time)
            _changeTimer = time;
        if (_animator != null && Owner.ActiveInHierarchy)
        {
            _animator.SetBool(Timer, _changeTimer > 0);
            _buttonTimerIcon?.SetActive(_changeTimer > 0);
        }
    }

    public void LockExit() => _lockExit = true;

    public void UnLockExit() => _lockExit = false;

    public void EnterJoinQueue()
    {
        _inJoinQueue = true;
        var friend = PlayerStats.instanceIfExists?.friendToJoin;
        _friendAvatar?.LoadAvatar(friend?.photo);
        if (_friendName != null)
            _friendName.textWithImages = ShortProfile.EscapeMarkup(friend?.firstName ?? "");
    }

    public void ExitJoinQueue() => _inJoinQueue = false;

    public void OnRandomRoomPressed() => PressAndHide(onRandomRoomPressed);

    public void OnInternationalRoomPressed() => PressAndHide(onInternationalRoomPressed);

    public void OnExitRoomPressed() => PressAndHide(onExitRoomPressed);

    public void OnJoinFriendPressed() => PressAndHide(onJoinToFriendPressed);

    public void OnLeaveQueuePressed() => PressAndHide(onLeaveJoiningQueuePressed);

    /// <summary>Every half second: the countdown falls, and the menu and the hard-exit notice show what is left.</summary>
    private static readonly WaitSeconds Tick = new(TickSeconds);

    public IEnumerator UpdateTimerLoop()
    {
        while (true)
        {
            _changeTimer -= TickSeconds;
            var running = _changeTimer > 0;
            if (Owner.ActiveInHierarchy)
            {
                _animator?.SetBool(Timer, running);
                if (running && _timerText != null)
                    _timerText.textWithImages = CountdownText("room_exit_timer",
                        "Room change will be available after: :time: <color=#EF2058FF>{value} sec</color>");
                SetInteractable(_randomButton, !running);
                SetInteractable(_internationalButton, !running);
                SetInteractable(_joinFriendButton, !running);
                SetInteractable(_exitButton, !_lockExit);
                if (!running)
                    _interactionsListBlock?.SetInteractive(true);
                _buttonTimerIcon?.SetActive(running);
            }
            if (_hardExitDrop != null && _hardExitDrop.IsShow())
            {
                if (running)
                {
                    if (_hardExitDrop.timerText != null)
                        _hardExitDrop.timerText.textWithImages = CountdownText("unity_room_exit_popup_text",
                            "You are trying to leave the room.\nThe action will be available through: :time: <color=#EF2058FF>{value} sec </color>");
                }
                else
                {
                    _hardExitDrop.Hide();
                }
            }
            yield return Tick;
        }
    }

    /// <summary>The whole seconds shown for the time left: 9.5 s left shows 10, 0.5 s shows 1.</summary>
    public static int ShownSeconds(float left) => (int)MathF.Floor(left + 1);

    private string CountdownText(string key, string defaultText) =>
        LocalizationData.instance.GetString(key, defaultText)
            .Replace("{value}", ShownSeconds(_changeTimer).ToString(CultureInfo.InvariantCulture));

    private void PressAndHide(Action? pressed)
    {
        pressed?.Invoke();
        Hide();
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
            button.Interactable = interactable;
    }
}
