using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Network;
using Vimo.Sales;
using Vimo.UI.Room;

namespace Vimo.UI;

/// <summary>
/// The dialog policy over <see cref="UIManager"/>: features hand it a dialog type and a parameter, and it decides
/// when the dialog may appear: after a switch to the lobby or the room (one per switch, never under the loading
/// overlay), on the next frame, or at once. It also runs the start-up dialog checks, handles the back key and the
/// dialogs the server pushes, and offers the standard message shortcuts.
/// </summary>
public partial class VimoUI : SingletonComponent<VimoUI>
{
    /// <summary>A dialog waiting to be handed to the UI manager.</summary>
    public class DialogShowInfo
    {
        public DialogShowInfo(Type dialogType, object? parameter)
        {
            this.dialogType = dialogType;
            this.parameter = parameter;
        }

        public Type dialogType;
        public object? parameter;

        /// <summary>The screen that was current when the dialog was asked for.</summary>
        public IScreenViewModel? requestedOver;
    }

    // Scene references.
    // Builds the gifts shop's view on its first use.
    internal Func<GiftsAndCollectionsShopView?>? _giftsAndCollectionsShopView;
    internal WebPage? _webPage;
    internal LoadingScreen? _loadingScreen;
    internal FooterInfoMessage? _footerInfoMessage;

    /// <summary>The gate: a switch to the lobby or the room opened it; the next release closes it.</summary>
    private bool _isShowPopup;

    public const int showLeaguePassDelayHours = 24;

    private Game _game = new();
    private Action? _backButtonHandler;
    private Queue<DialogShowInfo?> _requiredToShowDialogs;
    private readonly List<DialogShowInfo> _requiredToShowDialogsImmediately;
    private Routine? _checkStoreDialogsRoutine;
    private bool _backPressed;
    private InputModule? _input;

    /// <summary>How many queued dialogs one opening of the gate releases.</summary>
    public int maxPopupCounter;

    public VimoUI()
    {
        _requiredToShowDialogs = new Queue<DialogShowInfo?>();
        _requiredToShowDialogsImmediately = new List<DialogShowInfo>();
        maxPopupCounter = 1;
    }

    public GiftsAndCollectionsShop giftsAndCollectionsShop { get; set; } = null!;

    public LoadingScreen? loadingScreen => _loadingScreen;

    public FooterInfoMessage? footerInfoMessage => _footerInfoMessage;

    internal bool isGateOpen => _isShowPopup;

    internal bool isWebPageShown => _webPage is { IsDestroyed: false } page && page.Owner.ActiveSelf;

    internal IEnumerable<DialogShowInfo?> whenPossibleQueue => _requiredToShowDialogs;

    internal IReadOnlyList<DialogShowInfo> immediateList => _requiredToShowDialogsImmediately;

    /// <summary>Every dialog handed to the UI manager, with its parameter, as it is handed over.</summary>
    internal event Action<Type, object?>? dialogHandedOver;

    private UIManager uiManager => _game.uiManager;

    public void SetupDependencies(Game game)
    {
        _game = game;
        giftsAndCollectionsShop = new GiftsAndCollectionsShop(game, _giftsAndCollectionsShopView);

        BackendConnection.AddEventsListener<PackBonusRewards>(OnBonusPopupReceived);
        BackendConnection.AddEventsListener<PopupSimpleShow>(OnUniversalPopupReceived);
        BackendConnection.AddEventsListener<KissPointsLimit>(OnKissPointsLimitReceived);
        BackendConnection.AddEventsListener<WasteCoinsOfferShow>(OnWasteCoinsOfferShowed);
        BackendConnection.AddEventsListener<TroubleShow>(OnTroubleShow);

        var magicKiss = SalesController.instance.magicKiss;
        magicKiss.onStarted += OnMagicKissStarted;
        magicKiss.onCompleted += OnMagicKissCompleted;

        game.uiManager.onScreenChanged += OnScreenChanged;
    }

    protected override void OnEnabled()
    {
        _input = InputModule.Current;
        _input.BackPressed += OnBackPressed;
    }

    protected override void OnDisabled()
    {
        if (_input != null)
            _input.BackPressed -= OnBackPressed;
        _input = null;
    }

    private void OnBackPressed() => _backPressed = true;

    protected override void Update()
    {
        if (_backPressed)
        {
            _backPressed = false;
            CheckBackButtonPressed();
        }
        CheckDialogsShowing();
    }

    // ---- Show operations

    /// <summary>Queues the dialog until a later switch to the lobby or the room; no duplicate or visibility check.</summary>
    public void ShowDialogWhenPossible<T>(object? parameter) where T : IDialogViewModel =>
        _requiredToShowDialogs.Enqueue(new DialogShowInfo(typeof(T), parameter));

    /// <summary>
    /// Hands the dialog over on the next frame without the loading overlay, unless one of its type is visible or listed;
    /// one listed without a parameter takes this one's.
    /// </summary>
    public void ShowDialogImmediately<T>(object? parameter) where T : IDialogViewModel
    {
        if (uiManager.IsDialogVisible<T>())
            return;
        var listed = _requiredToShowDialogsImmediately.Find(d => d.dialogType == typeof(T));
        if (listed != null)
        {
            // The day's complete task asks for the tasks dialog without a tab in the frame a finished novice task names its tab.
            listed.parameter ??= parameter;
            return;
        }
        _requiredToShowDialogsImmediately.Add(new DialogShowInfo(typeof(T), parameter) { requestedOver = uiManager.currentScreen });
    }

    /// <summary>Hands the dialog over at once, even under the loading overlay, unless one of its type is visible.</summary>
    public void ShowDialogOverOthers<T>(object? parameter) where T : IDialogViewModel
    {
        if (uiManager.IsDialogVisible<T>())
            return;
        HandOver(typeof(T), parameter);
    }

    /// <summary>Drops the queued entries of the type, keeping the order of the others (something was just bought).</summary>
    public void RemoveDialogFromQueue(Type dialogType) =>
        _requiredToShowDialogs = new Queue<DialogShowInfo?>(_requiredToShowDialogs.Where(d => d?.dialogType != dialogType));

    public void OnScreenChanged(Type screenType)
    {
        if (screenType == typeof(LobbyScreen) || screenType == typeof(RoomScreen))
            _isShowPopup = true;
    }

    /// <summary>The release step, once per frame.</summary>
    private void CheckDialogsShowing()
    {
        // Nothing opens behind the modal web page: what is asked for meanwhile waits for it to close.
        if (IsLoadingOverlayVisible() || isWebPageShown)
            return;

        // The first room's script owns the screen: queued promotions wait (the gate stays open) until it ends.
        if (_isShowPopup && !IsTutorialRoomRunning())
        {
            var counter = 0;
            while (counter < maxPopupCounter && _requiredToShowDialogs.Count > 0)
            {
                var entry = _requiredToShowDialogs.Dequeue();
                if (entry == null)
                    continue;
                HandOver(entry.dialogType, entry.parameter);
                counter++;
            }
            _isShowPopup = false;
        }

        if (_requiredToShowDialogsImmediately.Count == 0)
            return;
        // A dialog's own show may ask for another at once: that one waits for the next frame.
        var immediate = _requiredToShowDialogsImmediately.ToArray();
        _requiredToShowDialogsImmediately.Clear();
        foreach (var entry in immediate)
            HandOver(entry.dialogType, entry.parameter, entry.requestedOver);
    }

    private bool IsTutorialRoomRunning() =>
        _game.tutorialRoomController?.isTutorial == true || Vimo.Room.RoomState.instanceIfExists?.isTutorial == true;

    private bool IsLoadingOverlayVisible()
    {
        var overlay = _loadingScreen is { IsDestroyed: false } ? _loadingScreen : LoadingScreen.instanceIfExists;
        return overlay is { visible: true };
    }

    private void HandOver(Type dialogType, object? parameter, IScreenViewModel? requestedOver = null)
    {
        dialogHandedOver?.Invoke(dialogType, parameter);
        if (requestedOver != null)
            uiManager.ShowDialog(dialogType, parameter, requestedOver);
        else
            uiManager.ShowDialog(dialogType, parameter);
    }

    /// <summary>
    /// Logout: the gifts shop forgets its showing, and nothing the old account queued or listed, nor the store
    /// promotion it was waiting for, reaches the next account.
    /// </summary>
    public void Reset()
    {
        giftsAndCollectionsShop?.Reset();
        _requiredToShowDialogs.Clear();
        _requiredToShowDialogsImmediately.Clear();
        _isShowPopup = false;
        if (_checkStoreDialogsRoutine != null)
        {
            StopRoutine(_checkStoreDialogsRoutine);
            _checkStoreDialogsRoutine = null;
        }
    }
}
