/*
 * Ties the lobby's view to the game's events for as long as the screen is shown. OnShowing resets
 * the message counter, refreshes the view and then calls Subscribe; OnHiding closes the gift shop
 * and calls Unsubscribe. In between, the listeners push single changes into the view. The screen
 * is not destroyed on hiding, so each handler attached must also be detached, and is kept in a
 * field for that.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Player;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The lobby, the home screen: kept loaded, never left through the history. Every button of its view runs one
/// navigation operation here: a statistic with its place, then the target behind the loading overlay. While it
/// shows it counts new private messages and hands the server's widget changes to its view.
/// </summary>
[ScreenResource("LobbyScreen", typeof(LobbyScreenView))]
public partial class LobbyScreen : AScreenViewModel<LobbyScreenView>
{
    public const string _placeStatistic = "fromMeta";

    /// <summary>
    /// Messages received since the last showing began, added to the stored totals for display.
    /// </summary>
    private int _unreadMessagesIncrement;

    private Action<DialogsReceiveMessage>? _messageReceived;
    private Action<ChangeWidget>? _widgetChanged;
    /// <summary>
    /// One delegate for two album events, held so that the same instance can be taken off both.
    /// </summary>
    private Action? _albumsCounter;
    private Action? _albumsDisabled;
    private Action? _albumsChecked;
    private Action<Profile, bool>? _clanUserExit;
    private Action? _actionLeagueClicked;
    private Action<int>? _passPointsChanged;

    public override bool destroyingOnHide => false;

    public float albumsRemainingTime => _game.albumsController?.albumsRemainingTime ?? 0;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        // Zeroed before the counter is drawn, so the first number shown is the stored totals
        // alone.
        _unreadMessagesIncrement = 0;
        UpdateMessengerCounter();
        CheckAlbumsBtn();
        _view?.UpdateAlbumsButtonCounter();
        _game.freeMentorsController?.CheckInviteDialog();
        _game.vimoPassController?.CheckPromoDialog();
        Subscribe();
        state.Complete();
        yield break;
    }

    /// <summary>
    /// Not an iterator: the shop is closed and the listeners are off as soon as this is called,
    /// before the base's enumerator is stepped.
    /// </summary>
    public override IEnumerator OnHiding(ProgressState state)
    {
        if (_game.vimoDialogs?.giftsAndCollectionsShop is { isVisible: true } shop)
            shop.Hide();
        Unsubscribe();
        return base.OnHiding(state);
    }

    // ---- Listeners

    private void Subscribe()
    {
        // Removed first: a showing that follows a showing without a hiding still holds each handler once.
        Unsubscribe();
        BackendConnection.AddEventsListener(_messageReceived ??= OnMessageReceived);
        BackendConnection.AddEventsListener(_widgetChanged ??= OnChangeWidgetReceived);
        if (_game.albumsController is { } albums)
        {
            albums.onCollectedCollectionsUpdated += _albumsCounter ??= () => _view?.UpdateAlbumsButtonCounter();
            albums.onDisabled += _albumsDisabled ??= DisableAlbums;
            albums.onInitialized += _albumsChecked ??= CheckAlbumsBtn;
            // Reuses the delegate assigned for the collections event, so that line has to run
            // first.
            albums.onInitialized += _albumsCounter;
        }
        if (_game.clans != null)
            _game.clans.onClanUserExitReceived += _clanUserExit ??= OnUserExitFromClan;
        if (_view != null)
            _view.onActionLeagueButtonClicked += _actionLeagueClicked ??= OnActionLeagueButtonClicked;
        if (_game.vimoPassController is { } pass)
        {
            pass.onPointsChange += _passPointsChanged ??= OnVimoPassPointsChange;
            pass.onLevelChange += _passPointsChanged;
        }
    }

    private void Unsubscribe()
    {
        // On the first showing the fields are still null: the connection calls are skipped, and
        // removing a null delegate from an event does nothing.
        if (_messageReceived != null)
            BackendConnection.RemoveEventsListener(_messageReceived);
        if (_widgetChanged != null)
            BackendConnection.RemoveEventsListener(_widgetChanged);
        if (_game.albumsController is { } albums)
        {
            albums.onCollectedCollectionsUpdated -= _albumsCounter;
            albums.onDisabled -= _albumsDisabled;
            albums.onInitialized -= _albumsChecked;
            albums.onInitialized -= _albumsCounter;
        }
        if (_game.clans != null)
            _game.clans.onClanUserExitReceived -= _clanUserExit;
        if (_view != null)
            _view.onActionLeagueButtonClicked -= _actionLeagueClicked;
        if (_game.vimoPassController is { } pass)
        {
            pass.onPointsChange -= _passPointsChanged;
            pass.onLevelChange -= _passPointsChanged;
        }
    }

    public void OnMessageReceived(DialogsReceiveMessage eventData)
    {
        _unreadMessagesIncrement++;
        UpdateMessengerCounter();
    }

    private void UpdateMessengerCounter()
    {
        var player = _game.playerStats;
        // No player counts as zero. With stored totals of 3 and 2 and two messages since the
        // showing began, the button gets 7.
        var stored = player == null ? 0 : player.totalUnreadedMessageCount + player.totalUnreadedMessageCountWard;
        _view?.UpdateMessangerButton(stored + _unreadMessagesIncrement);
    }

    public void CheckAlbumsBtn()
    {
        var isActive = _game.albumsController?.isEnabled == true;
        var controlSum = _game.gameConfig?.albums?.controlSum;
        var stored = Runtime.Current.Services.TryGet<Vimo.Engine.Platform.IPreferences>()?.GetString(PreferenceKeys.albumsControlSum, "") ?? "";
        // The second flag needs a configured control sum that differs from the saved one: "b"
        // against a saved "a" sets it, equal sums or no configured sum do not.
        _view?.UpdateAlbumsButton(isActive, controlSum != null && controlSum != stored);
    }

    public void DisableAlbums() => _view?.UpdateAlbumsButton(false, false);

    public void OnUserExitFromClan(Profile leavingUser, bool isKick)
    {
        var me = _game.playerStats?.profile;
        // Exits of other members are ignored; this player's own exit, kicked or not, refreshes the
        // button.
        if (me != null && leavingUser.userId == me.userId)
            _view?.UpdateClanButton();
    }

    public void OnChangeWidgetReceived(ChangeWidget data) => _view?.ChangeBottomWidget(data.widgetType ?? "");

    /// <summary>
    /// Serves level changes too; the number is not used, as the view reads the pass state from the
    /// configuration.
    /// </summary>
    public void OnVimoPassPointsChange(int points) => _view?.CheckVimoPassState();

    public void OnSaleSlideScroll(int tab)
    {
        var sales = SaleSlidesScroll.CurrentConfig()?.sales;
        // With three sales, tabs 0 to 2 are reported; an index outside the list or an empty slot
        // sends nothing.
        if (sales == null || tab < 0 || tab >= sales.Count || sales[tab] == null)
            return;
        Statistic.Send(LogKeys.metaSaleSliding, sales[tab].type ?? "", "");
    }
}
