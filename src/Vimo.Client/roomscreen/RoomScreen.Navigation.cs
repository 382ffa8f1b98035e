/*
 * Leads from the room to other screens, dialogs and paid actions. Most screen changes go through
 * ShowScreenBehindLoading, which hands ShowScreenAsync as a routine to BehindLoadingScreen;
 * private chat and inventory call the UI manager directly. Dialogs, shops and ads are reached
 * through controllers held by _game, and where one is missing the operation ends quietly, after
 * any statistic was sent. The methods return without waiting for the screen or task they started.
 */
using Vimo.UI.UserDialogs;
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;
using Vimo.UI.Vip;

namespace Vimo.UI.Room;

/// <summary>
/// Where the room screen's buttons, context menus and notifications lead: each operation sends its statistic, if
/// any, then starts one screen change, dialog, shop or task.
/// </summary>
public partial class RoomScreen
{
    /// <summary>
    /// These texts are sent as values, to statistics and as parameters of screens and shops, so
    /// editing one changes what the receivers get. ExitRoom and ChangeRoom spell "fromRoom" out
    /// themselves, and RobberPlace repeats the context menu's text; neither follows a change made
    /// here.
    /// </summary>
    public const string FromRoom = "fromRoom";
    public const string FromRoomContextMenu = "fromRoomContextMenu";
    public const string FromRoomWidget = "from_room_widget";
    public const string FromDailyTask = "fromDailyTask";
    public const string FromNotification = "fromNotification";
    public const string VideoAdsPoint = "room_ribbon";

    /// <summary>The albums' remaining time in seconds, for the albums countdown.</summary>
    public float albumsRemainingTime => 0;

    /// <summary>
    /// A missing controller gives null, which the comparison turns into false.
    /// </summary>
    public bool CheckVimoPassRoomWarningCount() => _game.vimoPassController?.CheckVimoPassRoomWarningCount() == true;

    // ---- Screens

    public void OpenPrivateChat(ProfileReadOnly profile)
    {
        Statistic.Send(LogKeys.personalChatClick, "", FromRoomContextMenu);
        _game.uiManager?.ShowScreen<PersonalDialogScreen>(profile);
    }

    public void OpenUserProfile(ulong profileId)
    {
        Statistic.Send(LogKeys.profileOpen, "", FromRoomContextMenu);
        // The profile comes from the players of the current room, so an id not found there opens
        // no screen, though the click is already counted.
        if (Room?.FindUserPlayer(profileId)?.profile is { } profile)
            ShowScreenBehindLoading<ProfileScreen>(profile, true);
    }

    public void OpenInventory()
    {
        Statistic.Send(LogKeys.inventoryScreenClick, "", FromRoomContextMenu);
        _game.uiManager?.ShowScreen<InventoryScreen>(null);
    }

    public void GoToSettings() => ShowScreenBehindLoading<ProfileSettingsScreen>(null, true);

    /// <summary>
    /// The first true is the parameter the settings screen receives, where GoToSettings passes
    /// null; the second asks for the progress bar.
    /// </summary>
    public void GoToTutorialSettings() => ShowScreenBehindLoading<ProfileSettingsScreen>(true, true);

    public void GoToDialogs(string placeFrom) => ShowScreenBehindLoading<DialogsScreen>(FromRoomWidget);

    public void GoToSuperVip(string place)
    {
        Statistic.Send(LogKeys.superVipScreenClick, "", FromRoom);
        ShowScreenBehindLoading<SuperVipScreen>(place);
    }

    public void GoToSettingsTutorial() => _game.tutorialRoomController?.OpenTutorialSettings();

    public void GoToAlbums(string placeFrom) => ShowScreenBehindLoading<AlbumScreen>(FromRoomWidget);

    public void GoToVimoPass(string placeFrom) => ShowScreenBehindLoading<VimoPassScreen>(placeFrom);

    public void OnActionLeagueButtonClicked()
    {
        Statistic.Send(LogKeys.contestScreenClick, "", FromRoomWidget);
        ShowScreenBehindLoading<ActionLeaguesScreen>(null);
    }

    // ---- Dialogs

    /// <summary>Only while the tutorial room runs: the account-linking dialog, at once.</summary>
    public void OpenAuthDialog()
    {
        if (!InTutorialRoom)
            return;
        // Without a controller the step counts as 0; a step of value 3 is sent as "3" in any
        // culture.
        var step = (int)(_game.tutorialRoomController?.currentStep ?? 0);
        Statistic.Send(LogKeys.mdAuthOpen, step.ToString(CultureInfo.InvariantCulture), "tutorial");
        _game.vimoDialogs?.ShowDialogImmediately<LinkSocnetDialog>(null);
    }

    public void GoToCoinsShop(string fromPlace) => _game.vimoDialogs?.ShowBankDialog(fromPlace);

    public void GoToMagicboxDialog(string fromPlace)
    {
        // Needs both a controller and available boxes; otherwise the press does nothing.
        if (_game.magicBoxesController is { isBoxesAvailable: true } boxes)
            boxes.ShowMagicBoxesDialog(fromPlace, false);
    }

    public void GoToMagicKissDialog(string fromPlace)
    {
        if (_game.salesController?.magicKiss.isActive == true)
            _game.vimoDialogs?.ShowDialogImmediately<MagicalKissDialog>(fromPlace);
    }

    /// <summary>The task list, drawn on the tasks button's layer.</summary>
    public void OpenTasksList(object? buttonCanvas) => _game.vimoDialogs?.ShowTaskListDialog(buttonCanvas, FromRoom);

    public void ShowLeaguepass(string place) => _game.magicBoxesController?.ShowLeaguePassDialog(place);

    public void ShowVideoAds() => _game.advertising?.ShowVideoAds(VideoAdsPoint);

    /// <summary>The paid action of the worn action item, played on that player.</summary>
    public void OnActionPressed(ulong receiverPlayerId)
    {
        // The lambda keeps the controller checked here, even if _game holds another by the time
        // the task runs.
        if (_game.actionItemsController is { } actions)
            new FunctionalTask(s => actions.MakeAction(s, receiverPlayerId)).Start();
    }

    // ---- Helpers

    // Behind the loading screen, its progress bar only while the target screen is not built yet.
    private void ShowScreenBehindLoading<T>(object? parameter) where T : IScreenViewModel =>
        ShowScreenBehindLoading<T>(parameter, _game.uiManager?.IsScreenCached<T>() != true);

    /// <summary>
    /// The shorter overload passes false for a cached screen and true for one not yet built;
    /// callers that pass true themselves get the bar in both cases.
    /// </summary>
    private void ShowScreenBehindLoading<T>(object? parameter, bool showProgress) where T : IScreenViewModel
    {
        // Checked before the loading screen is raised, so it never covers the room with no screen
        // to change to.
        if (_game.uiManager is not { } ui)
            return;
        BehindLoadingScreen(state => ui.ShowScreenAsync<T>(state, parameter), showProgress);
    }
}
