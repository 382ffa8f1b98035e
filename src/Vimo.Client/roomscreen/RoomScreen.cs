using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The room screen's model: picks the controller that drives the room (the scripted tutorial room or the online
/// room), resumes or enters the room at each show, leaves it by the back key, a pause or the exit button, moves the
/// player between rooms, and pays for the room's paid actions. It holds no room state of its own: the room is
/// <see cref="RoomState"/>, which the view observes.
/// </summary>
[ScreenResource("RoomScreen", typeof(RoomScreenView))]
public partial class RoomScreen : AScreenViewModel<RoomScreenView>
{
    private readonly KORVM _korvm = new();
    private IRoomController? _currentRoomController;
    private ShortProfile? _transitJoinProfile;
    private bool _canExitRoom = true;
    private int _previousRoomId = -1;
    private int _unreadMessagesIncrement;
    private RoomPopups? _popups;
    // True while a show picks its controller and enters the room (Play pressed, the room not yet on view).
    private bool _entering;
    // The shop parameter the shop was last opened for: going back replays the show's parameter, and the shop stays closed.
    private OpenShopParameter? _shopOpenedFor;

    // What the hide undoes of what the show connected, in the order connected.
    private readonly List<Action> _disconnects = new();

    /// <summary>False while the player's part in the current round forbids leaving; set and cleared by the view.</summary>
    public bool canExitRoom
    {
        get => _canExitRoom;
        set => _canExitRoom = value;
    }

    /// <summary>The controller that drives the room, or none.</summary>
    public IRoomController? currentRoomController => _currentRoomController;

    /// <summary>The room's popups of the current show.</summary>
    public RoomPopups? popups => _popups;

    public KORVM korvm => _korvm;

    public override bool canGoBack => _view is not { isTutorial: true };

    private RoomState? Room => _game.roomState;

    private bool InTutorialRoom => Room?.isTutorial == true;

    // ---- Show, hide, unload

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        _entering = true;
        if (_game.uiManager is { } ui)
            ui.dialogGate = GateDialog;
        StartKeepingAnswerClear();
        var notifications = _game.inGameNotificationController;
        var bridge = notifications?.notificationBridge;
        bridge?.AddKissAnswerReceiver(answer => OnUserAnswered(answer, "fromNotification"));
        bridge?.AddGiftPressedReceiver(OnGiftPopupPressed);

        _popups?.Dispose();
        _popups = new RoomPopups(notifications);

        var player = _game.playerStats;
        if (player != null)
        {
            var stats = player;
            Connect(() => stats.onTotalUnreadedMessageChanged += OnTotalUnreadedMessageChanged,
                () => stats.onTotalUnreadedMessageChanged -= OnTotalUnreadedMessageChanged);
        }
        if (_view?.chatView is { } chatView)
            Connect(() => chatView.onChatExpanded += OnChatExpanded, () => chatView.onChatExpanded -= OnChatExpanded);

        _unreadMessagesIncrement = 0;
        if (player != null)
        {
            _view?.UpdateMessangerButton(player.needShowDialogsIcon);
            _view?.UpdateMessangerCounter(player.totalUnreadedMessageCount + player.totalUnreadedMessageCountWard);
        }

        Connect(() => BackendConnection.AddEventsListener<DialogsReceiveMessage>(OnPrivateMessageReceived),
            () => BackendConnection.RemoveEventsListener<DialogsReceiveMessage>(OnPrivateMessageReceived));

        if (parameter is OpenChatParameter chat && chat.senderProfile != null)
            _view?.OnChatPopupPressed(chat.senderProfile);
        // The shop waits until the room is entered: its receivers and the seats' collections are the room's players.
        var shop = parameter as OpenShopParameter;
        if (ReferenceEquals(shop, _shopOpenedFor))
            shop = null;

        if (_view != null)
            Room?.AddEventsDelegate(_view);

        var room = Room;
        if (room != null && _previousRoomId == room.roomId && _currentRoomController != null
            && ReferenceEquals(_currentRoomController, _game.roomController))
        {
            _currentRoomController.ResumeRoom();
        }
        else
        {
            // Without a connection (a screen shown unwired) there is nothing to ask and no room to enter.
            var tutorial = state.SubProgressWithResult<TutorialGetResponse>(0.5f);
            var backend = _game.backendConnection;
            if (backend != null)
                yield return state.SafeContinue(backend.SendServerRequestAsync(tutorial, new TutorialGetRequest()));

            var data = tutorial.isSuccess ? tutorial.result?.result : null;
            if (data != null && data.state != (int)TutorialStep.StepLast && data.state != (int)TutorialStep.StepError
                && _game.tutorialRoomController != null && IsPlayableTutorial(data))
            {
                _currentRoomController = _game.tutorialRoomController;
                _game.tutorialRoomController.Initialize(data);
            }
            else
            {
                _currentRoomController = _game.roomController;
                // A stopped or paused tutorial run must not leave the live room in tutorial mode.
                _game.tutorialRoomController?.ClearTutorialFlags(_view);
            }
            _game.tutorialRoomController?.SetRoomView(_view);
            UpdateJoinQueueStatus();

            if (_currentRoomController != null)
                yield return state.SafeContinue(_currentRoomController.InitializeRoom(state.SubProgress(0.5f)));

            // A failed tutorial request fails the show as well: the room was entered, but the player lands in the lobby.
            if (state.isFailed)
            {
                Log.Warning("Room screen: the room could not be entered - " + state.error);
                GoToLobbyWithCantFindRoom();
            }
        }

        _entering = false;
        ShowTail();
        if (shop != null && !state.isFailed && _game.uiManager?.currentScreen == this)
        {
            _shopOpenedFor = shop;
            if (_view != null)
                _view.StartRoutine(OpenShopOnceSeated(shop));
            else
                OpenShopByParameters(shop);
        }
    }

    // The room is entered before its seats show their players, which come with the room's next events: a shop on a
    // seat's collections waits for that seat, a few seconds at most (the view's routine, so it ends when the screen
    // is left).
    private const double ShopSeatWaitSeconds = 5;

    private IEnumerator OpenShopOnceSeated(OpenShopParameter shop)
    {
        var until = Time.UnscaledNow + ShopSeatWaitSeconds;
        while (shop.openCollection && ShopSeat(shop) == null && Time.UnscaledNow < until)
            yield return null;
        if (_game.uiManager?.currentScreen == this)
            OpenShopByParameters(shop);
    }

    // Data the script cannot play (too few seats, no own profile, too few bots to pick) runs the live room instead.
    private bool IsPlayableTutorial(TutorialData data)
    {
        var me = _game.playerStats?.profile;
        if (TutorialRoomController.IsPlayable(data, me?.userId ?? 0, me?.gender ?? Gender.Male, out var reason))
            return true;
        Log.Error("Room screen: the tutorial data cannot be played (" + reason + "), the live room runs");
        return false;
    }

    // What every show ends with, after a resume as after an entry, failed or not.
    private void ShowTail()
    {
        CheckAlbumsBtn();
        _view?.UpdateAlbumsCounter();
        _view?.UpdateActionLeagueButton(_game.actionLeagueController?.GetRoleIcon(_game.playerStats?.profile.actionState));

        if (_game.albumsController is { } albums)
        {
            Connect(() => albums.onCollectedCollectionsUpdated += OnAlbumsCounterChanged, () => albums.onCollectedCollectionsUpdated -= OnAlbumsCounterChanged);
            Connect(() => albums.onDisabled += DisableAlbums, () => albums.onDisabled -= DisableAlbums);
            Connect(() => albums.onInitialized += OnAlbumsInitialized, () => albums.onInitialized -= OnAlbumsInitialized);
        }
        if (_game.translatorController is { } translator)
        {
            Connect(() => translator.onTranslationReceived += OnTranslateReceived, () => translator.onTranslationReceived -= OnTranslateReceived);
            Connect(() => translator.onTranslationError += OnTranslationError, () => translator.onTranslationError -= OnTranslationError);
        }
        if (_game.adRewardedController is { } adRewarded)
            Connect(() => adRewarded.onDoubleRewardChange += OnAdDoubleRewardChange, () => adRewarded.onDoubleRewardChange -= OnAdDoubleRewardChange);
        if (_game.rewardedVideoController is { } video)
            Connect(() => video.onRewardedVideoChange += OnAdDoubleRewardChange, () => video.onRewardedVideoChange -= OnAdDoubleRewardChange);
        if (_view is { } view)
            Connect(() => view.onActionLeagueButtonClicked += OnActionLeagueButtonClicked, () => view.onActionLeagueButtonClicked -= OnActionLeagueButtonClicked);

        _korvm.Init(_game.vimoDialogs, _game.kingOfTheRoomController, _view);

        if (_game.actionItemsController is { } actions)
            Connect(() => actions.onActionReceived += OnActionItemsActionReceived, () => actions.onActionReceived -= OnActionItemsActionReceived);

        _previousRoomId = Room?.roomId ?? -1;

        if (_view != null)
            _game.giftsNewbieToPlayerController?.Initialize(_view.playerSlots);
        if (_game.burningCoinsController is { } burning)
        {
            Connect(() => burning.onStarted += OnBurningCoinsCheck, () => burning.onStarted -= OnBurningCoinsCheck);
            Connect(() => burning.onCompleted += OnBurningCoinsCheck, () => burning.onCompleted -= OnBurningCoinsCheck);
        }

        _game.questionsOnImagesController?.SetRoomView(_view);
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        _entering = false;
        // The screen stays loaded: a hint left up would still cover the chat on the way back.
        _view?.chatView?.CloseTranslator();
        // The room on screen when it is left: after a change of room since the show, coming back resumes this one.
        _previousRoomId = Room?.roomId ?? -1;
        _korvm.Uninit();
        StopKeepingAnswerClear();
        foreach (var disconnect in _disconnects)
            disconnect();
        _disconnects.Clear();
        _game.tutorialRoomController?.SetRoomView(null);
        _game.giftsNewbieToPlayerController?.Reset();
        return base.OnHiding(state);
    }

    private void Connect(Action connect, Action disconnect)
    {
        connect();
        _disconnects.Add(disconnect);
    }

    public override void OnUnload()
    {
        StopKeepingAnswerClear();
        if (_view != null)
            Room?.RemoveEventsDelegate(_view);
    }

    // ---- Dialogs asked for over the room

    private string? _answeredRoundId;

    /// <summary>
    /// The room's dialogs wait while the player's own answer is due, and while a screen opened from the room is on
    /// view (they show when the player is back); once the room is left for the lobby they show there.
    /// </summary>
    private DialogGate GateDialog(IScreenViewModel? requestedOver)
    {
        if (requestedOver != this)
            return DialogGate.Show;
        var current = _game.uiManager?.currentScreen;
        if (current is LobbyScreen || _currentRoomController == null)
            return DialogGate.Show;
        if (current != this || LoadingScreen.instanceIfExists is { visible: true })
            return DialogGate.Hold;
        return IsMyAnswerPending() ? DialogGate.Hold : DialogGate.Show;
    }

    public bool IsMyAnswerPending()
    {
        if (Room is not { } room || _game.playerStats == null)
            return false;
        var me = _game.playerStats.profile.userId;
        var spinner = room.spinningPlayer?.readOnly;
        var chosen = room.spinnedToPlayer?.readOnly;
        return AnswerPending(room.roundState.roundState, me, (spinner?.profile?.userId ?? 0, spinner?.answer ?? PlayerAnswer.Nothing),
            (chosen?.profile?.userId ?? 0, chosen?.answer ?? PlayerAnswer.Nothing), _answeredRoundId != null && _answeredRoundId == room.roundId);
    }

    /// <summary>
    /// The player's answer is due: the bottle spins or the pair answers, the player is one of the pair, and neither
    /// the server nor a press of his has answered for him.
    /// </summary>
    public static bool AnswerPending(RoundStateEnum phase, ulong me, (ulong id, PlayerAnswer answer) spinner, (ulong id, PlayerAnswer answer) chosen,
        bool answeredHere)
    {
        if (me == 0 || answeredHere || phase is not (RoundStateEnum.Spin or RoundStateEnum.WaitingAnswers))
            return false;
        if (spinner.id == me)
            return spinner.answer == PlayerAnswer.Nothing;
        return chosen.id == me && chosen.answer == PlayerAnswer.Nothing;
    }

    // ---- Back key

    public override bool OnGoBackHandle()
    {
        if (InTutorialRoom)
            return true;
        // An open menu is closed first: the key answers what the player sees.
        if (_view?.changeRoomDropdown is { } menu && menu.isShown)
        {
            menu.Hide();
            return true;
        }
        if (_view?.chatView?.CloseStickers() == true)
            return true;
        // A pulled-up chat stands over the table: it folds, and the next press leaves.
        if (_view?.chatView?.FoldOnBack() == true)
            return true;
        // The lock's countdown has run out while its end is still to come: a notice would close at once, unseen.
        if (_canExitRoom || _view?.changeRoomDropdown is { changeTimer: <= 0 })
        {
            _view?.chatView?.ClearTextInput();
            if (_currentRoomController != null)
                RoutinesHost.StartRoutine(_currentRoomController.ExitRoom(true, new ProgressState()));
            _currentRoomController = null;
            return false;
        }
        var notice = _view?.hardExitDrop;
        if (notice != null && !notice.IsShow())
            notice.Show();
        return true;
    }

    /// <summary>The room reported that the player has left it.</summary>
    public void OnRoomExit() => _currentRoomController = null;

    // ---- Private messages and albums

    public void OnPrivateMessageReceived(DialogsReceiveMessage data)
    {
        _unreadMessagesIncrement++;
        var player = _game.playerStats;
        if (player != null)
            _view?.UpdateMessangerCounter(player.totalUnreadedMessageCount + player.totalUnreadedMessageCountWard + _unreadMessagesIncrement);
    }

    /// <summary>The totals now count the messages announced since the show.</summary>
    public void OnTotalUnreadedMessageChanged() => _unreadMessagesIncrement = 0;

    public void CheckAlbumsBtn()
    {
        var albums = _game.gameConfig?.albums;
        var stored = Runtime.Current.Services.TryGet<IPreferences>()?.GetString(PreferenceKeys.albumsControlSum, "") ?? "";
        var showSticker = albums != null && albums.controlSum != stored;
        _view?.UpdateAlbumsButton(_game.albumsController?.isEnabled == true, showSticker);
    }

    public void DisableAlbums() => _view?.UpdateAlbumsButton(false, false);

    private void OnAlbumsCounterChanged() => _view?.UpdateAlbumsCounter();

    private void OnAlbumsInitialized()
    {
        CheckAlbumsBtn();
        _view?.UpdateAlbumsCounter();
    }
}
