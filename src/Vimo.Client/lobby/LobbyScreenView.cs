/*
 * Connects the lobby's widgets to the view model and to the game's events for as long as the lobby
 * is shown. OnShow attaches the press handlers, fills the panels and buttons from the current
 * state, and ends by subscribing to the player, slider, sales and offline room. OnHide detaches
 * those event handlers again, so the two calls must come in pairs: a second OnShow without an
 * OnHide would attach many handlers twice. Presses go straight to the view model and do nothing
 * while there is none. The controllers are looked up at each use and skipped when they don't
 * exist.
 */
using Vimo.Albums;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Sales;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The lobby's view: the status panel, the profile panel, the sale slides, the bottom row of widgets and the menu
/// buttons. Presses call the model's navigation; while shown it keeps the buttons' counters, countdowns and
/// stickers current. The layout (<see cref="LobbyScreenScene"/>) sets the references.
/// </summary>
public partial class LobbyScreenView : AScreenView<LobbyScreen>
{
    /// <summary>
    /// Handed to the top panel on each show as its statistics place.
    /// </summary>
    public const string _statisticHeaderPlace = "fromMetaHeaderInfo";

    public ProfilePanel _profilePanel = null!;
    public SceneObject _bottomPanel = null!;
    public IReadOnlyList<LobbyWidgetTypeInfo> _lobbyWidgetsTemplates = LobbyWidgetTemplates.TypeInfos;
    public LobbyButton _tasksButton = null!;
    public LobbyButton _vipButton = null!;
    public LobbyButton _guestButton = null!;
    public LobbyButton _inventoryButton = null!;
    public LobbyButton _messangerButton = null!;
    public LobbyButton _freeMentorsButton = null!;
    /// <summary>
    /// Optional, like the other nullable references marked DontValidate here: a layout may leave
    /// them unset, so each use has to allow for null.
    /// </summary>
    [DontValidate] public LobbyButton? _albumsButton;
    public ButtonWithEventChangeableImageAndText _clanButton = null!;
    [DontValidate] public LobbyButtonComplex? actionLeagueButton;
    public SaleSlidesScroll _saleSlidesScroll = null!;
    [DontValidate] public SceneObject? _tasksButtonCanvas;
    public TopPanel _topPanel = null!;
    [DontValidate] public RectTransform? _giftsShopPlaceholder;
    [DontValidate] public RectTransform? _giftsShopExtendPlaceholder;

    public event Action? onActionLeagueButtonClicked;

    /// <summary>
    /// The handlers below are created once, on first subscription, and the same objects are passed
    /// to -= on hiding. One still null there is harmless, since removing a null handler does
    /// nothing.
    /// </summary>
    private Action? _settingsPressed;
    private Action? _profilePressed;
    private Action<Vimo.Config.SaleSlide>? _slidePressed;
    private Action<int>? _slideScrolled;
    /// <summary>
    /// Shared by two events, the x2 stickers' activation and the albums config's update, as both
    /// refresh the same countdown.
    /// </summary>
    private Action? _albumsTimer;
    /// <summary>
    /// The config object subscribed to on showing. It is kept so that hiding detaches from that
    /// very object, even if GameConfig holds another by then.
    /// </summary>
    private AlbumsConfig? _albumsConfigSubscribed;
    private Action? _tasksChanged;
    private Action<ulong>? _guestsChanged;
    private Action? _vipChanged;
    private Action? _newItem;
    private Action? _activeIconChanged;
    /// <summary>
    /// The profile whose icon event is followed, kept for the same reason as the albums config.
    /// </summary>
    private Vimo.Player.ProfileReadOnly? _iconProfile;
    private Action? _slidesLoaded;
    private Action? _x2Changed;
    private Action? _offlineRoomExit;

    public PlayerIcon? playerIcon => _profilePanel.playerIcon;

    // ---- Presses

    public void OnPlayButtonPressed() => _viewModel?.GoToRoom();
    public void OnCoinsButtonPressed() => _viewModel?.GoToCoinsShop(LobbyScreen._placeStatistic);
    public void OnDialogsListButtonPressed() => _viewModel?.GoToDialogsList();
    public void OnContactsButtonPressed() => _viewModel?.GoToContacts();
    public void OnGuestsButtonPressed() => _viewModel?.GoToGuests();
    public void OnWheelOfFortuneButtonPressed() => _viewModel?.GoToWheelScreen();
    public void OnPlayerIconPressed() => _viewModel?.GoToMyProfile();
    public void OnInventoryButtonPressed() => _viewModel?.GoToInventoryScreen();
    public void OnVipButtonPressed() => _viewModel?.GoToVipScreen();
    public void OnTaskButtonPressed() => _viewModel?.OpenTasksList(_tasksButtonCanvas);
    public void OnAlbumsButtonPressed() => _viewModel?.GoToAlbumsScreen();
    public void OnFreeMentorsButtonPressed() => _viewModel?.GoToFreeMentorsScreen();
    public void OnSettingsButtonPressed() => _viewModel?.ShowSettingsScreen();
    public void OnProfilePressed() => _viewModel?.GoToMyProfile();

    /// <summary>
    /// Shared by the clan button's click. Without a player or profile it opens the clan search, as
    /// for a player outside a clan.
    /// </summary>
    public void OnClanScreenShow()
    {
        if (PlayerFacade.Find()?.profile is { isInClan: true })
            _viewModel?.GoToClanScreen(LobbyScreen._placeStatistic);
        else
            _viewModel?.GoToClanSearchScreen();
    }

    public void OnActionLeagueButtonClick() => onActionLeagueButtonClicked?.Invoke();

    public void OnSaleSlideScroll(int tab) => _viewModel?.OnSaleSlideScroll(tab);

    // ---- Showing and hiding

    public override void OnShow()
    {
        // Assigned rather than added, so repeated shows leave one handler and OnHide has nothing
        // to remove.
        _clanButton.onButtonClick = OnClanScreenShow;
        _profilePanel.Initialize();
        _profilePanel.onSettingsPressed += _settingsPressed ??= OnSettingsButtonPressed;
        _profilePanel.onProfilePressed += _profilePressed ??= OnProfilePressed;
        _saleSlidesScroll.onSaleSlidePressed += _slidePressed ??= OnSaleSlidePressed;
        if (_saleSlidesScroll.pager != null)
            _saleSlidesScroll.pager.onPageChanged += _slideScrolled ??= OnSaleSlideScroll;
        var sales = SalesController.instanceIfExists;
        if (sales != null)
            sales.onActivatedX2Stickers += _albumsTimer ??= UpdateAlbumsTimer;
        // Read once and stored, so subscribing and unsubscribing work on the same object.
        _albumsConfigSubscribed = GameConfig.instanceIfExists?.albums;
        if (_albumsConfigSubscribed != null)
            _albumsConfigSubscribed.albumsConfigUpdated += _albumsTimer ??= UpdateAlbumsTimer;
        _topPanel.SetupStatisticPlace(_statisticHeaderPlace);
        _profilePanel.UpdateAvatar();
        _profilePanel.UpdateStats();
        _profilePanel.SetupHints();
        _saleSlidesScroll.Initialize();
        InitializeBottomPanel();
        CheckContestState();
        // The buttons are filled here because their events are not followed while the lobby is
        // hidden; a change made in that time is picked up by these calls.
        UpdateTasksButton();
        UpdateGuestButton();
        UpdateVipButton();
        UpdateInventoryButton();
        UpdateClanButton();
        UpdateAlbumsTimer();
        UpdateFreeMentorsButton();
        // May open a dialog by itself, so it runs after the panels and buttons have been filled.
        CheckChestDialog();
        SubscribePlayer();
    }

    /// <summary>
    /// Undoes OnShow's subscriptions one by one. A subscription added there needs its counterpart
    /// here or in UnsubscribePlayer, or the hidden view goes on reacting and is kept alive by the
    /// event's owner.
    /// </summary>
    public override void OnHide()
    {
        _profilePanel.OnHide();
        _profilePanel.onSettingsPressed -= _settingsPressed;
        _profilePanel.onProfilePressed -= _profilePressed;
        _saleSlidesScroll.onSaleSlidePressed -= _slidePressed;
        if (_saleSlidesScroll.pager != null)
            _saleSlidesScroll.pager.onPageChanged -= _slideScrolled;
        if (SalesController.instanceIfExists is { } sales)
            sales.onActivatedX2Stickers -= _albumsTimer;
        if (_albumsConfigSubscribed != null)
            _albumsConfigSubscribed.albumsConfigUpdated -= _albumsTimer;
        // Dropped so that a repeated hide finds nothing to detach and the old config isn't held.
        _albumsConfigSubscribed = null;
        UnsubscribePlayer();
    }

    private void SubscribePlayer()
    {
        // If there is no player yet, the player's events stay unfollowed until the next show; the
        // controllers below are still subscribed.
        var player = PlayerFacade.Find();
        if (player != null)
        {
            player.userTasks.onTasksUpdated += _tasksChanged ??= UpdateTasksButton;
            // This event carries the new count, so its handler needs no player lookup, unlike
            // UpdateGuestButton.
            player.onGuestCountChanged += _guestsChanged ??= OnGuestCountChanged;
            player.onVipTimeChanged += _vipChanged ??= UpdateVipButton;
            player.onInventoryNewItemAdded += _newItem ??= UpdateInventoryButton;
            _iconProfile = player.profile;
            // The handler binds to the panel present at the first subscription and is then reused,
            // so _profilePanel has to be set before the first show and not exchanged later. The
            // same holds for _saleSlidesScroll and the slides' handler.
            _iconProfile.onActiveIconChanged += _activeIconChanged ??= _profilePanel.UpdateStats;
        }
        if (SalesSliderController.instanceIfExists is { } slider)
            slider.onSlidesLoaded += _slidesLoaded ??= _saleSlidesScroll.Initialize;
        if (SalesController.instanceIfExists is { } sales)
            FollowX2Sales(sales, true);
        // UpdateTasksButton hides the button while the offline room is enabled, so leaving the
        // room has to run it again.
        if (OfflineRoomController.instanceIfExists is { } offline)
            offline.onOfflineRoomExit += _offlineRoomExit ??= UpdateTasksButton;
    }

    private void UnsubscribePlayer()
    {
        if (PlayerFacade.Find() is { } player)
        {
            player.userTasks.onTasksUpdated -= _tasksChanged;
            player.onGuestCountChanged -= _guestsChanged;
            player.onVipTimeChanged -= _vipChanged;
            player.onInventoryNewItemAdded -= _newItem;
        }
        // Detached through the stored profile, outside the player check, so it works even when no
        // player is found any more.
        if (_iconProfile != null)
            _iconProfile.onActiveIconChanged -= _activeIconChanged;
        _iconProfile = null;
        if (SalesSliderController.instanceIfExists is { } slider)
            slider.onSlidesLoaded -= _slidesLoaded;
        if (SalesController.instanceIfExists is { } sales)
            FollowX2Sales(sales, false);
        if (OfflineRoomController.instanceIfExists is { } offline)
            offline.onOfflineRoomExit -= _offlineRoomExit;
    }

    // The start and end of each double-points sale refresh the x2 marks.
    private void FollowX2Sales(SalesController sales, bool follow)
    {
        // One handler serves the start and the end of the three sales, since UpdateX2 is the
        // refresh for both.
        _x2Changed ??= UpdateX2;
        foreach (var sale in new SaleX2Controller[] { sales.x2League, sales.x2ClanLeague, sales.x2Contest })
        {
            // Removed before it is added, so following twice still leaves one handler per event;
            // removing one that isn't attached does nothing. With follow false the loop stops at
            // the removal.
            sale.onStarted -= _x2Changed;
            sale.onCompleted -= _x2Changed;
            if (!follow)
                continue;
            sale.onStarted += _x2Changed;
            sale.onCompleted += _x2Changed;
        }
    }
}
