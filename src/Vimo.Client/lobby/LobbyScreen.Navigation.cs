/*
 * Opens what stands behind the lobby's buttons and widgets. Most full screens go through
 * OpenScreen, which wraps the manager's load in a task and hands it to the shared loading overlay;
 * dialogs are asked of the dialog or controller object directly. Where an operation reports a
 * click, the statistic goes out before the target is asked for, so it counts the press and not a
 * successful opening. The services are checked for null on the way, so a press that comes before
 * they exist opens nothing.
 */
using Vimo.UI.Mentors;
using Vimo.UI.UserDialogs;
using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.UI.Vip;
using Vimo.UI.Clans;

namespace Vimo.UI;

// ---- Navigation: one operation per button; each sends its statistic first, then opens its target.
public partial class LobbyScreen
{
    public void GoToRoom()
    {
        Statistic.Send(LogKeys.roomRandomClick, "", _placeStatistic);
        OpenScreen<RoomScreen>(null);
    }

    public void OpenTasksList(object? buttonCanvas) => _game.vimoDialogs?.ShowTaskListDialog(buttonCanvas, _placeStatistic);

    public void GoToCoinsShop(string fromPlace) => _game.uiManager?.ShowDialog<BankDialog>(fromPlace);

    public void GoToLeagueScreen(string placeFrom)
    {
        Statistic.Send(LogKeys.leagueScreenClick, "", placeFrom);
        // The manager's own call brings up the loading screen here, so the cached-screen test in
        // OpenScreen plays no part.
        _game.uiManager?.ShowScreenWithLoadingScreen<LeaguesScreen>(null);
    }

    public void GoToClubLeagueScreen(string placeFrom) => OpenScreen<ClanLeagueScreen>(placeFrom);

    public void GoToContestScreen(string placeFrom)
    {
        Statistic.Send(LogKeys.contestScreenClick, "", placeFrom);
        OpenScreen<ContestScreen>(null);
    }

    public void GoToContacts()
    {
        Statistic.Send(LogKeys.contactsScreenClick, "", _placeStatistic);
        OpenScreen<ContactsScreen>(null);
    }

    public void GoToGuests()
    {
        Statistic.Send(LogKeys.guestsScreenClick);
        // Missing player stats fail the pattern and count as no VIP, so the sale dialog opens;
        // either kind of VIP is enough for the guest list.
        if (_game.playerStats is { } player && (player.isVip || player.isSuperVip))
            OpenScreen<GuestsScreen>(null);
        else
            _game.uiManager?.ShowDialog<VipSalePointGuestDialog>(null);
    }

    /// <summary>
    /// The progress bar is asked for even when the profile screen is cached; the parameter is null
    /// while no player stats exist.
    /// </summary>
    public void GoToMyProfile() => OpenScreen<ProfileScreen>(_game.playerStats?.profile, alwaysProgress: true);

    public void GoToAlbumsScreen() => OpenScreen<AlbumScreen>("from_meta_widget");

    public void GoToFreeMentorsScreen() => OpenScreen<FreeMentorsScreen>(null);

    public void ShowSettingsScreen() => OpenScreen<ProfileSettingsScreen>(null);

    public void GoToDialogsList() => OpenScreen<DialogsScreen>(null);

    public void GoToWheelScreen()
    {
        Statistic.Send(LogKeys.wheelScreenClick, "", _placeStatistic);
        OpenScreen<Vimo.UI.WheelOfFortune.WheelOfFortuneScreen>(null);
    }

    public void GoToInventoryScreen()
    {
        Statistic.Send(LogKeys.inventoryScreenClick, "", _placeStatistic);
        OpenScreen<InventoryScreen>(null);
    }

    public void GoToVipScreen()
    {
        // A missing configuration compares as not true and leads to the ordinary VIP screen.
        if (_game.gameConfig?.superVipEnabled == true)
        {
            Statistic.Send(LogKeys.superVipScreenClick, "", "fromMetaWidget");
            OpenScreen<SuperVipScreen>(null);
        }
        else
        {
            Statistic.Send(LogKeys.vipScreenClick, "", _placeStatistic);
            OpenScreen<VipScreen>(null);
        }
    }

    public void GoToClanScreen(string placeFrom)
    {
        Statistic.Send(LogKeys.clanScreenClick, "", placeFrom);
        OpenScreen<ClanScreen>(null);
    }

    public void GoToClanSearchScreen() => OpenScreen<ClanSearchScreen>(null);

    public void GoToSuperVip(string place)
    {
        Statistic.Send(LogKeys.superVipScreenClick, "", "fromMetaSales");
        OpenScreen<SuperVipScreen>(place);
    }

    public void GoToVimoPass(string placeFrom, bool fromSlider)
    {
        // Reported without waiting: the pass screen opens at once.
        if (fromSlider)
            _game.backendConnection?.SendServerRequestAsync<VimoPassMetaSliderClicked, JObject>(new VimoPassMetaSliderClicked(), null, null);
        OpenScreen<VimoPassScreen>(placeFrom);
    }

    public void OnActionLeagueButtonClicked()
    {
        Statistic.Send(LogKeys.contestScreenClick, "", "from_meta_widget");
        OpenScreen<ActionLeaguesScreen>(null);
    }

    // ---- Dialogs without the overlay

    public void ShowGiftsAndCollectionsShopForUsers(string placeFrom)
    {
        // The shop needs a profile, so nothing opens without player stats; the icon's rectangle
        // may be null and is passed on as such.
        if (_game.playerStats is { } player)
            _game.vimoDialogs?.ShowGiftAndCollectionsShop(player.profile, _view?.playerIcon?.Rect, placeFrom, false, null, null);
    }

    public void ShowMagicBoxDialog(string place, bool needUpdateTime)
    {
        // Nothing is shown unless the controller exists and reports boxes available. A null or
        // empty place becomes "fromMeta".
        if (_game.magicBoxesController is { isBoxesAvailable: true } boxes)
            boxes.ShowMagicBoxesDialog(string.IsNullOrEmpty(place) ? _placeStatistic : place, needUpdateTime);
    }

    public void ShowMagicKissPromo()
    {
        if (_game.salesController?.magicKiss.isActive == true)
            _game.vimoDialogs?.ShowDialogImmediately<MagicalKissDialog>(_placeStatistic);
    }

    public void ShowClubLeagueResults(object leagueReward) => _game.uiManager?.ShowDialog<ClanLeagueRewardsDialog>(leagueReward);

    public void ShowLeaguepass(string place) => _game.magicBoxesController?.ShowLeaguePassDialog(place);

    /// <summary>The target behind the loading overlay; its progress bar only while the target still has to load.</summary>
    private void OpenScreen<T>(object? parameter, bool alwaysProgress = false) where T : IScreenViewModel
    {
        var manager = _game.uiManager;
        // A caller's statistic has already gone out by now; without a manager only the opening is
        // dropped.
        if (manager == null)
            return;
        var task = new FunctionalTask(state => manager.ShowScreenAsync<T>(state, parameter));
        // The cache is asked before Show is called, so the answer describes the screen as it was
        // at the press: a cached one gives false || !true, no bar, and an uncached one gives true.
        SingletonComponent<LoadingScreen>.instance.Show(task, alwaysProgress || !manager.IsScreenCached<T>(), false);
    }
}
