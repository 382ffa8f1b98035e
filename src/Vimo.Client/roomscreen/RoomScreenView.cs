using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.UI.Dialogs;

namespace Vimo.UI.Room;

/// <summary>
/// The room screen's view: the table with its twelve seats, the bottle, the two answer places, the round timer, the
/// waiting icon, the chance and answer buttons, the chat and the change-room menu. It observes the room (the round's
/// steps on screen, partial file .Round) and offers the model what it shows.
/// </summary>
public partial class RoomScreenView : AScreenView<RoomScreen>
{
    internal RectTransform _playersContainer = null!;
    internal List<PlayerSlot> _playerSlots = new();
    internal Bottle _bottle = null!;
    internal PlayerAnswerPlace _answerSpinnedPlace = null!;
    internal PlayerAnswerPlace _answerSpinnedToPlace = null!;
    internal WaitingIcon _waitingIcon = null!;
    internal RoundTimer _roundTimer = null!;
    internal IncreaseChanceButton _increaseChanceButton = null!;
    internal RectTransform _answerPlayersZone = null!;
    internal AnswerButtons _answerButtons = null!;
    internal RoomChatView _chatView = null!;
    internal ChangeRoomDropdown _changeRoomDropdown = null!;
    internal HardExitDropdown _hardExitDrop = null!;
    internal FieldGiftAnimator? _giftAnimations;
    internal Animator? _animator;
    internal Animator? _answerZoneAnimator;

    private bool _isTutorial;
    private bool _roomChanging = true;
    private bool _firstRoomEnter = true;
    private bool _exitToMeta;
    private bool _messangerButtonActive;
    private int _messangerCount;
    private bool _albumsButtonActive;
    private bool _albumsSticker;
    private SpriteRef? _actionLeagueIcon;

    /// <summary>The action-league button was pressed.</summary>
    public event Action? onActionLeagueButtonClicked;

    public List<PlayerSlot> playerSlots => _playerSlots;

    /// <summary>The table; the bottle aims from its position.</summary>
    public RectTransform playersContainer => _playersContainer;

    public Bottle bottle => _bottle;
    public PlayerAnswerPlace answerSpinnedPlace => _answerSpinnedPlace;
    public PlayerAnswerPlace answerSpinnedToPlace => _answerSpinnedToPlace;
    public WaitingIcon waitingIcon => _waitingIcon;
    public RoundTimer roundTimer => _roundTimer;
    public IncreaseChanceButton increaseChanceButton => _increaseChanceButton;
    public AnswerButtons answerButtons => _answerButtons;
    public RoomChatView chatView => _chatView;
    public ChangeRoomDropdown changeRoomDropdown => _changeRoomDropdown;
    public HardExitDropdown hardExitDrop => _hardExitDrop;

    /// <summary>The screen runs the scripted tutorial; set by the tutorial's script.</summary>
    public bool isTutorial
    {
        get => _isTutorial;
        set => _isTutorial = value;
    }

    /// <summary>A room change is under way (the enter animation differs).</summary>
    public bool roomChanging => _roomChanging;

    public bool messangerButtonActive => _messangerButtonActive;
    public int messangerCount => _messangerCount;
    public bool albumsButtonActive => _albumsButtonActive;
    public bool albumsSticker => _albumsSticker;
    public SpriteRef? actionLeagueIcon => _actionLeagueIcon;

    /// <summary>The round's phase lengths in seconds, stored at every room entry.</summary>
    public int timeoutChance { get; set; } = 7;
    public int timeoutSpinning { get; set; } = 3;
    public int timeoutAnswer { get; set; } = 7;
    public int timeoutAfterAnswer { get; set; } = 3;

    /// <summary>The next room enter is the first since the screen was entered from outside the room.</summary>
    public bool firstRoomEnter => _firstRoomEnter;

    public FieldGiftAnimator? giftAnimations => _giftAnimations;

    /// <summary>
    /// Gives the bottle its view and subscribes the round's presses and the chat's send, for the screen's whole life.
    /// </summary>
    protected override void OnCreated()
    {
        _bottle?.SetView(this);
        if (_increaseChanceButton != null)
            _increaseChanceButton.onIncreasePressed += OnIncrementChancePressed;
        if (_answerButtons != null)
        {
            _answerButtons.onYesPressed += OnPlayerYesAnswered;
            _answerButtons.onNoPressed += OnPlayerNoAnswered;
        }
        if (_chatView != null)
            _chatView.onSendMessage += OnSendMessage;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (_chatView != null)
            _chatView.onForeignMsgClicked += SendMsgToTranslator;
    }

    public override void OnHide()
    {
        if (_exitToMeta)
        {
            _exitToMeta = false;
            _firstRoomEnter = true;
        }
        else
        {
            _firstRoomEnter = false;
        }
        foreach (var slot in _playerSlots)
            slot.UnsubscribeFromProfileEvents();
        if (_chatView != null)
            _chatView.onForeignMsgClicked -= SendMsgToTranslator;
        base.OnHide();
    }

    /// <summary>A text or sticker line from the chat, with its addressees, goes to the room.</summary>
    public void OnSendMessage(string text, int stickerId, List<ulong> receivers)
    {
        if (receivers != null)
            _viewModel?.SendChat(text, stickerId, receivers);
    }

    public void SendMsgToTranslator(string msg, string lang, string place) => _viewModel?.SendMsgToTranslator(msg, lang, place);

    /// <summary>Hides everything in the middle of the table.</summary>
    public void HideCenterRoom()
    {
        _bottle.Reset();
        _increaseChanceButton.Hide();
        _answerButtons.Hide();
        _roundTimer.Hide();
        _answerZoneAnimator?.SetBool(AnswerZoneVisible, false);
        _changeRoomDropdown.Hide();
    }

    public void SetRoomChangingAnimation(bool value) => _roomChanging = value;

    /// <summary>Opens the change-room menu; <paramref name="data"/> are the players met lately, or none.</summary>
    public void ShowExitDropdown(JoinFriendDialogData? data) =>
        _changeRoomDropdown.Show(Config.GameConfig.instanceIfExists?.foreignRoomEnabled == true, data);

    /// <summary>Addresses the next chat message to the sender of a chat toast.</summary>
    public void OnChatPopupPressed(Player.ProfileReadOnly sender) => _chatView.AddTargetPlayerText(sender);

    public void UpdateMessangerButton(bool isActive) => _messangerButtonActive = isActive;

    public void UpdateMessangerCounter(int unreadMessagesCount) => _messangerCount = unreadMessagesCount;

    public void UpdateAlbumsButton(bool isActive, bool showSticker)
    {
        _albumsButtonActive = isActive;
        _albumsSticker = showSticker;
    }

    public void UpdateAlbumsCounter()
    {
    }

    public void UpdateActionLeagueButton(SpriteRef? roleIcon) => _actionLeagueIcon = roleIcon;

    /// <summary>The action-league button's press.</summary>
    public void OnActionLeagueButtonClick() => onActionLeagueButtonClicked?.Invoke();

    /// <summary>The first seat whose player has a valid profile of that user id, or none.</summary>
    public PlayerSlot? FindPlayerSlot(ulong userId) =>
        _playerSlots.Find(s => s.player?.profile is { isValid: true } p && p.userId == userId);
}
