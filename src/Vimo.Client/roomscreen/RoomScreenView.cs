using Vimo.Config;
using Vimo.Engine;
using Vimo.Sales;
using Vimo.Stats;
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
    private bool _albumsStickerShown;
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
        set => SetTutorialMode(value);
    }

    /// <summary>A room change is under way (the enter animation differs).</summary>
    public bool roomChanging => _roomChanging;

    public bool messangerButtonActive => _messangerButtonActive;
    public int messangerCount => _messangerCount;
    public bool albumsButtonActive => _albumsButtonActive;
    public bool albumsSticker => _albumsStickerShown;
    public SpriteRef? actionLeagueIcon => _actionLeagueIcon;

    /// <summary>The round's phase lengths in seconds, stored at every room entry.</summary>
    public int timeoutChance { get; set; } = 7;
    public int timeoutSpinning { get; set; } = 3;
    public int timeoutAnswer { get; set; } = 7;
    public int timeoutAfterAnswer { get; set; } = 3;

    /// <summary>The next room enter is the first since the screen was entered from outside the room.</summary>
    public bool firstRoomEnter => _firstRoomEnter;

    public FieldGiftAnimator? giftAnimations => _giftAnimations;

    internal LobbyButtonComplex? _actionLeagueButton;

    /// <summary>
    /// Gives the bottle its view and subscribes the round's presses, the seats, the selected-player panel, the chat's
    /// send and the change-room menu, for the screen's whole life.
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
            _answerButtons.isCovering = () => _selectedUserHUD is { visible: true }
                || VimoUI.instanceIfExists?.giftsAndCollectionsShop is { isVisible: true }
                || _chatView?.stickersPanel is { isShown: true };
        }
        foreach (var slot in _playerSlots)
        {
            var seat = slot;
            seat.onClicked += () => OnSlotPressed(seat);
        }
        if (_selectedUserHUD is { } panel)
        {
            panel.onKickPressed += OnKickUserPressed;
            panel.onKickSavePressed += OnKickSaveUserPressed;
            panel.onProfilePressed += OnProfilePressed;
            panel.onSendMsgPressed += OnSendMsgPressed;
            panel.onPrivatePressed += OnPrivatePressed;
            panel.onInventoryPressed += OnInventoryPressed;
            panel.onActionPressed += OnActionPressed;
            panel.onRobberPressed += OnSendRobberPressed;
            panel.onActionHintPressed += OnActionHintPressed;
            panel.onHidden += HideActionHint;
            panel.onQuickMessagePressed += OnQuickMessagePressed;
        }
        if (_chatView != null)
            _chatView.onSendMessage += OnSendMessage;
        if (_changeRoomDropdown != null)
        {
            _changeRoomDropdown.onRandomRoomPressed += () => OnChangeRoomPresed(false);
            _changeRoomDropdown.onInternationalRoomPressed += () => OnChangeRoomPresed(true);
            _changeRoomDropdown.onExitRoomPressed += OnExitRoomPressed;
            _changeRoomDropdown.onJoinToFriendPressed += OnJoinToFriendPressed;
            _changeRoomDropdown.onLeaveJoiningQueuePressed += OnLeaveJoiningQueuePressed;
        }
        SubscribeApplication();
    }

    protected override void OnDestroyed() => UnsubscribeApplication();

    protected override void Start() => _giftAnimations?.SetupSlots(_playerSlots);

    public override void OnInitialized()
    {
        base.OnInitialized();
        if (_viewModel != null)
            _selectedUserHUD?.Initialize(_viewModel);
    }

    public override void OnShow()
    {
        ResetTutorialStuff();
        base.OnShow();
        _selectedUserHUD?.Owner.SetActive(false);
        // The status panel reads the signed-in player; a room shown without one has none to show.
        _topPanel?.Owner.Parent?.SetActive(PlayerStats.instanceIfExists != null);
        _topPanel?.SetupStatisticPlace(StatisticPlace);
        ShowButtons();
        if (_chatView != null)
            ConnectWhileShown(() => _chatView.onForeignMsgClicked += SendMsgToTranslator, () => _chatView.onForeignMsgClicked -= SendMsgToTranslator);
        if (PlayerStats.instanceIfExists?.profile is { } me)
            ConnectWhileShown(() => me.onActiveFrameChanged += UpdateUserSelectedActionPanel, () => me.onActiveFrameChanged -= UpdateUserSelectedActionPanel);
        if (Config?.albums is { } albums)
            ConnectWhileShown(() => albums.albumsConfigUpdated += UpdateAlbumsTimer, () => albums.albumsConfigUpdated -= UpdateAlbumsTimer);
    }

    public override void OnHide()
    {
        _selectedUserHUD?.Hide();
        // A shop opened over the room (its gifts button, a task's collections) goes with it, whatever led away:
        // over the next screen it would send gifts to players no longer on view.
        if (VimoUI.instanceIfExists is { giftsAndCollectionsShop.isVisible: true } ui)
            ui.HideGiftAndCollectionsShop();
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
        HideButtons();
        base.OnHide();
    }

    /// <summary>My worn frame changed: the panel's paid action follows it.</summary>
    public void UpdateUserSelectedActionPanel() => _selectedUserHUD?.UpdateActionPanel();

    /// <summary>A text or sticker line from the chat, with its addressees, goes to the room.</summary>
    public void OnSendMessage(string text, int stickerId, List<ulong> receivers)
    {
        if (receivers != null && (stickerId != 0 || !string.IsNullOrEmpty(text)))
            _viewModel?.SendChatMessage(text, stickerId, receivers);
    }

    public void SendMsgToTranslator(string msg, string lang, string place) => _viewModel?.SendMsgToTranslator(msg, lang, place);

    /// <summary>Hides everything in the middle of the table.</summary>
    public void HideCenterRoom()
    {
        _bottle.Reset();
        _increaseChanceButton.Hide();
        _answerButtons.Hide();
        _roundTimer.Hide();
        HideChanceTimer();
        _selectedUserHUD?.Hide();
        _answerZoneAnimator?.SetBool(AnswerZoneVisible, false);
        _changeRoomDropdown.Hide();
    }

    // ---- Room change and exit

    public void OnChangeRoomPresed(bool international)
    {
        _roomChanging = true;
        ClearRoomToChange();
        _viewModel?.ChangeRoom(international);
    }

    /// <summary>Clears the table for a room change.</summary>
    public void ClearRoomToChange()
    {
        _animator?.SetBool(RoomChangingParameter, true);
        MovePlayersToPlaces();
        _waitingIcon.isVisible = true;
        HideCenterRoom();
        QuestionsOnImagesController.instanceIfExists?.QuestionRoundStop();
    }

    public void OnExitRoomPressed()
    {
        _exitToMeta = true;
        _viewModel?.ExitRoom();
    }

    public void OnJoinToFriendPressed() => _viewModel?.JoinToFriend();

    public void OnLeaveJoiningQueuePressed()
    {
        _roomChanging = false;
        _viewModel?.LeaveJoinFriendQueue();
    }

    public void SetRoomChangingAnimation(bool value) => _roomChanging = value;

    /// <summary>Opens the change-room menu; <paramref name="data"/> are the players met lately, or none.</summary>
    public void ShowExitDropdown(JoinFriendDialogData? data) =>
        _changeRoomDropdown.Show(GameConfig.instanceIfExists?.foreignRoomEnabled == true, data);

    /// <summary>Addresses the next chat message to the sender of a chat toast.</summary>
    public void OnChatPopupPressed(Player.ProfileReadOnly sender) => _chatView.AddTargetPlayerText(sender);

    public void UpdateMessangerButton(bool isActive)
    {
        _messangerButtonActive = isActive;
        SetButton(RoomButtonPanel.ButtonTypes.messanger, isActive);
    }

    public void UpdateMessangerCounter(int unreadMessagesCount)
    {
        _messangerCount = unreadMessagesCount;
        _messagesCounter?.UpdateCount(unreadMessagesCount);
    }

    public void UpdateAlbumsButton(bool isActive, bool showSticker)
    {
        _albumsButtonActive = isActive;
        _albumsStickerShown = showSticker;
        SetButton(RoomButtonPanel.ButtonTypes.albums, isActive);
        _albumsSticker?.SetActive(showSticker);
    }

    public void UpdateAlbumsCounter()
    {
        // The player's album statistics come with the albums.
    }

    /// <summary>The action-league button shows while I have an action-league state, with my role's time when I hold one.</summary>
    public void UpdateActionLeagueButton(SpriteRef? roleIcon)
    {
        _actionLeagueIcon = roleIcon;
        var state = PlayerStats.instanceIfExists?.profile?.actionState;
        if (state == null)
        {
            SetButton(RoomButtonPanel.ButtonTypes.actionLeague, false);
            return;
        }
        if (_actionLeagueButton != null && roleIcon?.sprite is { } sprite)
        {
            if (state.isIHaveRole)
                _actionLeagueButton.Initialize(sprite, state);
            else
                _actionLeagueButton.Initialize(sprite);
        }
        SetButton(RoomButtonPanel.ButtonTypes.actionLeague, true);
    }

    public void UpdateActionLeagueButton(TimeSpan timeLeft) => _actionLeagueButton?.Initialize(timeLeft);

    /// <summary>The selected-player panel refreshes its action entry when it is open on that player.</summary>
    public void UpdateActionLeagueIcon(ulong userId)
    {
        if (_selectedUserHUD is { visible: true } panel && panel.selectedPlayerSlot?.player?.profile?.userId == userId)
            panel.UpdateAction();
    }

    /// <summary>My profile was loaded again: my seat's photo follows it.</summary>
    public void OnDataUpdated()
    {
        if (Me is not { } me)
            return;
        foreach (var slot in _playerSlots)
        {
            if (slot.icon?.profile?.userId == me.userId)
                slot.icon.Initialize(PlayerStats.readOnly.profile);
        }
    }

    /// <summary>The action-league button's press.</summary>
    public void OnActionLeagueButtonClick() => onActionLeagueButtonClicked?.Invoke();

    /// <summary>The first seat whose player has a valid profile of that user id, or none.</summary>
    public PlayerSlot? FindPlayerSlot(ulong userId) =>
        _playerSlots.Find(s => s.player?.profile is { isValid: true } p && p.userId == userId);
}
