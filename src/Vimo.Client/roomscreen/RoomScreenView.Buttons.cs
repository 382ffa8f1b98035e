/*
 * Decides which side buttons of the room are visible, what their badges and timers say, and where
 * a press leads. ShowButtons applies the rules once from the current configuration, statistics and
 * controllers, then subscribes the same rule methods to controller events, so later changes pass
 * through the same code. Each subscription leaves its removal in a shared list, which HideButtons
 * runs and empties, so shows and hides must come in pairs. Controllers are looked up on use and
 * may be absent, in which case a rule falls back to a hidden button or does nothing. Presses
 * mostly forward to the view model.
 */
using System.Globalization;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Sales;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.Utils;
using ButtonTypes = Vimo.UI.Room.RoomButtonPanel.ButtonTypes;

namespace Vimo.UI.Room;

/// <summary>
/// The lifecycle half's side buttons: their rules, badges and countdowns, their presses, and the after-round
/// first-time dialogs. Show subscribes what hide removes, so a hidden room reacts to none of these controllers.
/// </summary>
public partial class RoomScreenView
{
    public const string StatisticPlace = "fromRoomHeaderInfo";
    public const string RoomRibbonPoint = "room_ribbon";

    /// <summary>
    /// These widgets may be null: the rules below test each one before touching it, so a layout
    /// without a given counter or timer still works. Keep that test when adding a use.
    /// </summary>
    internal TopPanel? _topPanel;
    internal RoomButtonPanel? _buttonPanel;
    internal Counter? _tasksCounter;
    internal object? _tasksButtonCanvas;
    internal Button? _adsButton;
    internal AdsRewardIconButton? _adsRewardIconButton;
    internal Timer? _magicKissTimer;
    internal Counter? _albumsCounter;
    internal Timer? _albumsTimer;
    internal SceneObject? _albumsSticker;
    internal Counter? _messagesCounter;
    internal RemoteRawImage? _magicboxButtonIcon;
    internal Text? _magicboxSaleTxt;
    internal Timer? _offersBlockTimer;
    internal SceneObject? _superVipSaleSticker;
    internal RectTransform? _offerBlockTargetRT;
    internal Counter? _vimoPassCounter;
    internal SceneObject? _vimoPassCounterWarning;

    /// <summary>
    /// The counts are kept here as well as in the counter widgets, so the public properties give
    /// the right number even when a counter is missing.
    /// </summary>
    private int _tasksCount;
    private int _vimoPassCount;

    public RoomButtonPanel? buttonPanel => _buttonPanel;
    public TopPanel? topPanel => _topPanel;
    public int tasksCount => _tasksCount;
    public int vimoPassCount => _vimoPassCount;
    /// <summary>
    /// Read from the sticker's own active flag rather than from a stored value, so it is false when
    /// the sticker is missing.
    /// </summary>
    public bool vimoPassWarning => _vimoPassCounterWarning?.ActiveSelf == true;
    public bool adsButtonInteractable => _adsButton?.Interactable == true;

    private static GameConfig? Config => GameConfig.instanceIfExists;
    /// <summary>
    /// Checks that the instance exists before reading readOnly, so callers can use a plain null
    /// test on the result.
    /// </summary>
    private static PlayerStatsReadOnly? Stats => PlayerStats.instanceIfExists != null ? PlayerStats.readOnly : null;
    /// <summary>
    /// A missing controller counts as an online room.
    /// </summary>
    private static bool OfflineRoom => OfflineRoomController.instanceIfExists?.offlineRoomEnabled == true;

    private void SetButton(ButtonTypes type, bool active) => _buttonPanel?.SetButton(type, active);

    // ---- What show connects and hide removes

    private readonly List<Action> _shownDisconnects = new();

    /// <summary>
    /// Connects at once and stores only the removal. The lambdas passed in capture the controller
    /// found at show, so hide unsubscribes from that same object even if instanceIfExists returns
    /// another one by then.
    /// </summary>
    private void ConnectWhileShown(Action connect, Action disconnect)
    {
        connect();
        _shownDisconnects.Add(disconnect);
    }

    private void ShowButtons()
    {
        // The current state is drawn first because the events connected below only report later
        // changes. A controller that became ready before the room was shown would otherwise leave
        // its button stale.
        UpdateTasksCounter();
        UpdateAdsButton();
        UpdateAlbumsTimer();
        UpdateOffer();
        UpdateVimoPassButton();
        InitializeMagicboxButton();
        InitializeLeaguepassButton();

        if (MagicBoxesController.instanceIfExists is { } boxes)
        {
            // Covers boxes that become available while the room is already open; the direct call
            // above covers those that are ready now.
            ConnectWhileShown(() => boxes.initialized += InitializeMagicboxButton, () => boxes.initialized -= InitializeMagicboxButton);
            ConnectWhileShown(() => boxes.magicboxesDisabled += HideMagicboxButton, () => boxes.magicboxesDisabled -= HideMagicboxButton);
        }
        if (Stats?.userTasks is { } tasks)
            ConnectWhileShown(() => tasks.onTasksUpdated += OnTasksChanged, () => tasks.onTasksUpdated -= OnTasksChanged);
        if (Advertising.instanceIfExists is { } ads)
            ConnectWhileShown(() => ads.onAdsVideoLoaded += OnAdsVideoLoaded, () => ads.onAdsVideoLoaded -= OnAdsVideoLoaded);

        var config = Config;
        var magicKiss = SalesController.instanceIfExists?.magicKiss;
        // The offers block takes the place of this button at show: with an active sale and
        // offersBlockEnabled true, the button is hidden. A missing sales controller gives null,
        // which fails the pattern and hides it too.
        if (magicKiss is { isActive: true } && config?.offersBlockEnabled != true)
            ShowMagicKissButton();
        else
            HideMagicKissButton();

        // A second ads rule at show; it stands until the next ads update.
        SetButton(ButtonTypes.ads, Stats?.stickersBoosters != null && magicKiss?.isActive != true && config?.albums != null);

        SetButton(ButtonTypes.multipleGifts, true);
        SetButton(ButtonTypes.messanger, true);
        // Needs boosters in the statistics and albums in the configuration, and gives way to the
        // pass: with vimoPassEnabled true it stays hidden whatever the other two say.
        SetButton(ButtonTypes.stickerBooster, Stats?.stickersBoosters != null && config?.albums != null && config.vimoPassEnabled != true);

        // Both configuration switches must be on. Missing statistics count as "not super VIP", so
        // the button is then shown.
        if (config is { superVipEnabled: true, isVipPurchaseEnabled: true } && Stats?.isSuperVip != true)
        {
            SetButton(ButtonTypes.supervip, true);
            _superVipSaleSticker?.SetActive(VipController.instanceIfExists?.IsActiveSale() == true);
        }
        else
        {
            SetButton(ButtonTypes.supervip, false);
        }

        // Hands the offers controller a rectangle that belongs to this view; HideButtons replaces
        // it with null under the same configuration switch.
        if (config?.offersBlockEnabled == true)
            OffersController.instanceIfExists?.SetAnimationRT(_offerBlockTargetRT);

        if (magicKiss != null)
        {
            ConnectWhileShown(() => magicKiss.onStarted += ShowMagicKissButton, () => magicKiss.onStarted -= ShowMagicKissButton);
            ConnectWhileShown(() => magicKiss.onCompleted += HideMagicKissButton, () => magicKiss.onCompleted -= HideMagicKissButton);
        }
        if (SalesController.instanceIfExists is { } sales)
            ConnectWhileShown(() => sales.onActivatedX2Stickers += UpdateAlbumsTimer, () => sales.onActivatedX2Stickers -= UpdateAlbumsTimer);
        if (OffersController.instanceIfExists is { } offers)
            ConnectWhileShown(() => offers.onUpdateOffer += UpdateOffer, () => offers.onUpdateOffer -= UpdateOffer);
        if (_actionLeagueButton is { } league)
            ConnectWhileShown(() => league.onButtonClick += OnActionLeagueButtonClick, () => league.onButtonClick -= OnActionLeagueButtonClick);
    }

    private void HideButtons()
    {
        foreach (var disconnect in _shownDisconnects)
            disconnect();
        // Without the clear, the next hide would run these removals again and shownSubscriptions
        // would keep growing.
        _shownDisconnects.Clear();
        if (Config?.offersBlockEnabled == true)
            OffersController.instanceIfExists?.SetAnimationRT(null);
    }

    /// <summary>How many handlers show connected and hide has not removed yet.</summary>
    public int shownSubscriptions => _shownDisconnects.Count;

    // ---- Rules

    public void UpdateTasksCounter()
    {
        var tasks = Stats?.userTasks;
        // An absent task list always hides the button. With a list present, daily tasks switched
        // on show it even at count 0, while with them off at least one user task is needed.
        // Offline rooms hide it in every case.
        var shown = tasks?.tasks != null && !OfflineRoom && (Config?.dailyTaskEnabled == true || tasks.count > 0);
        SetButton(ButtonTypes.tasks, shown);
        // The lobby's count: the user tasks and, while they are on, the daily tasks.
        _tasksCount = tasks?.taskCount ?? 0;
        _tasksCounter?.UpdateCount(_tasksCount);
    }

    public void OnTasksChanged() => UpdateTasksCounter();

    public void OnAdsVideoLoaded() => UpdateAdsButton();

    public void OnDoubleRewardChange() => UpdateAdsButton();

    public void UpdateAdsButton()
    {
        var ads = Advertising.instanceIfExists;
        // Visibility depends only on the ad point being active; whether a video is ready matters
        // further down, for the button's interactable state.
        SetButton(ButtonTypes.ads, ads?.IsAdPointActive(RoomRibbonPoint) == true);
        var config = Config;
        var point = config?.adPoints?.Find(p => p.point == RoomRibbonPoint);
        // With rewards configured and the ribbon's ad point found, the icon button is set up from
        // that point and the method ends, leaving Interactable untouched. If any part is missing,
        // the plain button is enabled only while a video is loaded.
        if (config is { adRewardEnabled: true, adRewardConfig: not null } && point != null && _adsRewardIconButton != null)
        {
            _adsRewardIconButton.Initialize(point);
            return;
        }
        if (_adsButton != null)
            _adsButton.Interactable = ads?.IsVideoAdsLoaded() == true;
    }

    public void UpdateAlbumsTimer()
    {
        if (Config?.albums is not { } albums || _albumsTimer == null)
            return;
        // The timer's visibility follows the configuration alone. With no time remaining the
        // method stops after this, and the previous end time stays in the timer.
        _albumsTimer.Show(albums.timerEnabled);
        var remaining = _viewModel?.albumsRemainingTime ?? 0;
        if (!albums.timerEnabled || remaining <= 0)
            return;
        // The two delegates produce the same text, one into a buffer and one as a string. Both
        // pass 2 as the format argument, so change them together.
        _albumsTimer.onTimeWrite = static (TimeSpan left, Span<char> text, out int written) => DateUtils.TryConvertToShortFormat(left, 2, text, out written);
        _albumsTimer.onTimeConvert = static left => DateUtils.ConvertToShortFormat(left, 2);
        // The cast drops any fraction of a second: 90.7 seconds remaining sets the end 90 seconds
        // from now.
        _albumsTimer.endTime = Time.Device.LocalNow.AddSeconds((int)remaining);
    }

    public void UpdateOffer()
    {
        var offers = OffersController.instanceIfExists;
        SetButton(ButtonTypes.offersBlock, offers?.isActive == true);
        // The end time is only written for an active offer; otherwise the button is hidden and the
        // timer keeps its old value.
        if (offers is { isActive: true } && _offersBlockTimer != null)
            _offersBlockTimer.endTime = offers.GetNearestEndTime();
    }

    public void UpdateVimoPassButton()
    {
        var config = Config;
        var shown = config is { vimoPassEnabled: true, vimoPassConfig: not null };
        SetButton(ButtonTypes.vimoPass, shown);
        // The badge works as a flag, 1 for a waiting reward and 0 for none. The null-forgiving
        // marks hold because shown is true only when both config and vimoPassConfig are non-null,
        // and && stops before them otherwise.
        _vimoPassCount = shown && config!.vimoPassConfig!.seasonInfo?.hasReward == true ? 1 : 0;
        _vimoPassCounter?.UpdateCount(_vimoPassCount);
        // The warning comes from the view model and does not depend on the button being shown.
        _vimoPassCounterWarning?.SetActive(_viewModel?.CheckVimoPassRoomWarningCount() == true);
    }

    public void InitializeMagicboxButton()
    {
        var boxes = MagicBoxesController.instanceIfExists;
        var packs = Config?.magicBoxesConfig?.magicBoxPacks;
        // Needs available boxes, at least one pack and the offers block switched off. The count
        // test also protects packs[0] and the random pick below from an empty list.
        if (boxes is not { isBoxesAvailable: true } || packs is not { Count: > 0 } || Config?.offersBlockEnabled == true)
        {
            HideMagicboxButton();
            return;
        }
        SetButton(ButtonTypes.magicbox, true);
        var first = packs[0];
        var random = Runtime.Current.Services.TryGet<IRandomSource>();
        // Without a random source the index is 0, the first pack. Each call picks again, so the
        // icon can change when the controller raises initialized.
        var picked = packs[random?.Next(0, packs.Count) ?? 0];
        // The template comes from the first pack and only the id from the picked one: a template
        // "box_{id}" with picked id 7 gives "box_7". A null template becomes an empty string
        // before the replacements.
        var url = (first.widgetImageTemplate ?? "").Replace("{resolution}", Resolution.currentName)
            .Replace("{id}", picked.id.ToString(CultureInfo.InvariantCulture));
        _magicboxButtonIcon?.Load(url, 0.3f);
        if (first.discountPercent > 0 && _magicboxSaleTxt != null)
        {
            _magicboxSaleTxt.Value = first.discountPercent.ToString(CultureInfo.InvariantCulture) + "%";
            // The label's parent is activated, not just the label, so the text appears together
            // with the object that holds it.
            _magicboxSaleTxt.Owner.Parent?.SetActive(true);
        }
    }

    public void HideMagicboxButton() => SetButton(ButtonTypes.magicbox, false);

    public void InitializeLeaguepassButton() => SetButton(ButtonTypes.leaguepass, false);

    public void HideLeaguepassButton() => SetButton(ButtonTypes.leaguepass, false);

    public void ShowMagicKissButton()
    {
        SetButton(ButtonTypes.magickiss, true);
        if (_magicKissTimer != null)
        {
            _magicKissTimer.onTimeWrite = WriteMagicKissTime;
            _magicKissTimer.onTimeConvert = MagicKissTime;
            // With no sales controller the end time is the current moment, so the countdown has
            // nothing left to run.
            _magicKissTimer.endTime = SalesController.instanceIfExists?.magicKiss.finishTime ?? Time.Device.LocalNow;
        }
    }

    public void HideMagicKissButton() => SetButton(ButtonTypes.magickiss, false);

    /// <summary>Hours and minutes of the time left, two digits each; whole days are not shown.</summary>
    public static string MagicKissTime(TimeSpan left)
    {
        // A day, 2 hours, 3 minutes and 59 seconds gives "02:03": Hours and Minutes are the
        // components of the span, so the day is dropped and seconds are cut, not rounded.
        Span<char> text = stackalloc char[16];
        WriteMagicKissTime(left, text, out var written);
        return new string(text[..written]);
    }

    /// <summary><see cref="MagicKissTime"/> into <paramref name="destination"/> (16 characters are enough): the timer's text every second.</summary>
    public static bool WriteMagicKissTime(TimeSpan left, Span<char> destination, out int written)
    {
        written = 0;
        // The length test keeps room for the colon. A two-character buffer takes "02" but fails 2
        // < 3, so the method returns false instead of indexing past the end.
        if (!left.Hours.TryFormat(destination, out var hours, "00", CultureInfo.InvariantCulture) || destination.Length < hours + 1)
            return false;
        destination[hours] = ':';
        // On failure here written is still 0, although the hours and the colon are already in the
        // buffer; callers must go by the result and written, not by the contents.
        if (!left.Minutes.TryFormat(destination[(hours + 1)..], out var minutes, "00", CultureInfo.InvariantCulture))
            return false;
        written = hours + 1 + minutes;
        return true;
    }

    // ---- Presses

    public void OnCoinsButtonPressed() => _viewModel?.GoToCoinsShop(RoomScreen.FromRoom);
    public void OnMagicboxButtonPressed() => _viewModel?.GoToMagicboxDialog(RoomScreen.FromRoom);
    public void OnMagicKissButtonPressed() => _viewModel?.GoToMagicKissDialog(RoomScreen.FromRoom);
    public void OnAlbumsButtonPressed() => _viewModel?.GoToAlbums(RoomScreen.FromRoomWidget);
    public void OnDialogsButtonPressed() => _viewModel?.GoToDialogs(RoomScreen.FromRoomWidget);
    public void OnLogoutPressed() => _viewModel?.Logout();
    public void OnStickersBoosterPressed() => UIManager.instanceIfExists?.ShowDialog<StickersBoostersDialog>("room");
    public void OnOffersBlockPressed() => VimoUI.instanceIfExists?.ShowDialogImmediately<OffersBlockDialog>(null);
    public void OnVimoPassButtonPressed() => _viewModel?.GoToVimoPass("from_room");
    public void OnTasksButtonPressed() => _viewModel?.OpenTasksList(_tasksButtonCanvas);
    public void OnAdsButtonPressed() => _viewModel?.ShowVideoAds();
    public void OnLeaguepassButtonPressed() => _viewModel?.ShowLeaguepass(RoomScreen.FromRoom);
    public void OnSuperVipButtonPressed() => _viewModel?.GoToSuperVip(RoomScreen.FromRoom);

    /// <summary>The change-room menu, with the players met lately when the configuration offers them.</summary>
    public void OnShowExitDropdownPressed()
    {
        // The same button closes the open menu.
        if (_changeRoomDropdown.isShown)
        {
            _changeRoomDropdown.Hide();
            return;
        }
        // Sent after the early return above, so only opening presses are counted, not closing
        // ones.
        Statistic.Send(LogKeys.roomExitMenuClick);
        // With interactions enabled in an online room, the press only asks the view model for the
        // list and does not open the menu here. Otherwise the menu opens at once without players.
        if (Config?.interactionTopEnabled == true && !OfflineRoom)
            _viewModel?.GetInteractionsList();
        else
            ShowExitDropdown(null);
    }

    // ---- After a round

    public void CheckFreeNoviceCoins()
    {
        var prefs = Runtime.Current.Services.TryGet<IPreferences>();
        // Comparing with true means a missing preferences service counts as "not shown yet", so
        // the dialog can still open. The key is only read here, not written.
        if (CheckMeInCenter() && Config is { freeNoviceBonusEnabled: true, freeNoviceBonusConfig.needToShow: true }
            && prefs?.HasKey(PreferenceKeys.freeNoviceCoinsDialogShownFirstTime) != true)
            VimoUI.instanceIfExists?.ShowDialogImmediately<FreeNoviceCoinsDialog>(null);
    }

    public void CheckMagicBoxFirstTime()
    {
        var prefs = Runtime.Current.Services.TryGet<IPreferences>();
        // Uses the same first-time test as the coins dialog but no configuration switch; without a
        // magic boxes controller nothing opens.
        if (CheckMeInCenter() && prefs?.HasKey(PreferenceKeys.magicBoxShownFirstTime) != true)
            MagicBoxesController.instanceIfExists?.ShowMagicBoxesDialog("", false);
    }

    // ---- App pause and resume

    private IApplication? _application;

    private void SubscribeApplication()
    {
        // The service is kept in a field so that the handler is later removed from the same object
        // it was added to. Call this once per UnsubscribeApplication, or the handler is attached
        // twice.
        _application = Runtime.Current.Services.TryGet<IApplication>();
        if (_application != null)
            _application.PauseChanged += OnApplicationPause;
    }

    private void UnsubscribeApplication()
    {
        if (_application != null)
            _application.PauseChanged -= OnApplicationPause;
        // Clearing the field makes a repeated call harmless, as there is nothing left to detach
        // from.
        _application = null;
    }

    /// <summary>The window lost or regained focus while the room is on screen; the tutorial ignores it.</summary>
    public void OnApplicationPause(bool pause)
    {
        // Visibility is tested when the event arrives, because the subscription by itself does not
        // tell whether the room is on screen.
        if (_isTutorial || !isVisible)
            return;
        if (pause)
            _viewModel?.OnApplicationLostFocus();
        else
            _viewModel?.OnApplicationResume();
    }
}
