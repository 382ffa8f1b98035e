using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Statistics;

namespace Vimo.UI.Room;

/// <summary>
/// The gifts shop's openings from the room and the relays from the view to the chat, the translator, quick
/// messages and actions.
/// </summary>
public partial class RoomScreen
{
    private VimoUI? Dialogs => _game.vimoDialogs;

    // ---- Gifts shop

    // The room player whose profile the icon shows, or none.
    private Vimo.Room.Player? SeatedOwnerOf(PlayerIcon? icon)
    {
        if (icon?.profile is not { } shown || Room?.players is not { } players)
            return null;
        return players.Find(p => p?.profile != null && p.profile.userId == shown.userId);
    }

    public void ShowGiftsAndCollectionsShopForUser(PlayerIcon? icon, string placeFrom)
    {
        if (SeatedOwnerOf(icon)?.profile is { } profile)
            Dialogs?.ShowGiftAndCollectionsShop(profile, icon, placeFrom, true, OnGiftsSent, null);
    }

    public void ShowGiftsAndCollectionsShopFreeGifts(PlayerIcon? icon, List<uint> freeGifts, string placeFrom)
    {
        if (SeatedOwnerOf(icon)?.profile is { } profile)
            Dialogs?.ShowGiftAndCollectionsShop(profile, icon, freeGifts, placeFrom, true, OnGiftsSent, null);
    }

    public void ShowGiftsAndCollectionsShopBurningCoinsGifts(PlayerIcon? icon, string placeFrom)
    {
        if (SeatedOwnerOf(icon)?.profile is { } profile)
            Dialogs?.ShowGiftAndCollectionsShop(profile, icon, _game.burningCoinsController?.GetBurningCoinsGiftConfig() ?? new List<uint>(),
                true, placeFrom, true, OnGiftsSent, null);
    }

    public void ShowGiftsAndCollectionsShopForMultipleUsers()
    {
        Statistic.Send(LogKeys.roomMultigiftClick);
        if (Dialogs is not { } dialogs)
            return;
        dialogs.giftsAndCollectionsShop.UseMultipleGiftsPosition();
        dialogs.ShowGiftAndCollectionsShopMultiple(true, OnGiftsSent, null, "");
        dialogs.giftsAndCollectionsShop.enableCloseBack = true;
    }

    /// <summary>Opens the gifts shop as a parameter of the screen's show asks: for several players, or on a seat's collections.</summary>
    public void OpenShopByParameters(OpenShopParameter parameter)
    {
        if (Dialogs is not { } dialogs)
            return;
        if (!parameter.openCollection)
        {
            // Where the room's own several-players button shows it: the receivers' strip under the counters.
            dialogs.giftsAndCollectionsShop.UseMultipleGiftsPosition();
            dialogs.ShowGiftAndCollectionsShopMultiple(true, OnGiftsSent, null, parameter.targetUi ?? "");
            dialogs.giftsAndCollectionsShop.enableCloseBack = true;
            return;
        }
        if (ShopSeat(parameter)?.icon is not { } icon)
            return;
        ShowGiftsAndCollectionsShopForUser(icon, FromDailyTask);
        dialogs.giftsAndCollectionsShop.enableCloseBack = true;
        dialogs.giftsAndCollectionsShop.SetCollectionsTabVisible();
    }

    // The seat whose collections a shop parameter asks for: the player's own, or the first other player's.
    private PlayerSlot? ShopSeat(OpenShopParameter parameter)
    {
        var me = _game.playerStats?.profile.userId ?? 0;
        return _view?.playerSlots.Find(s => s.icon?.profile is { } p && (p.userId == me) == parameter.isSelf);
    }

    /// <summary>
    /// A gift toast was pressed: the gifts shop opens for the sender, the toast's avatar as where sent gifts fly; the
    /// selected-player panel opens on the sender's seat when he still sits in the room.
    /// </summary>
    public void OnGiftPopupPressed(Profile sender, RectTransform? giftReceiver, RectTransform? giftsShopPlaceholder)
    {
        if (Dialogs is not { } dialogs)
            return;
        dialogs.ShowGiftAndCollectionsShop(sender, giftReceiver, FromNotification, true, OnGiftsSent, null);
        dialogs.giftsAndCollectionsShop.enableCloseBack = true;
        dialogs.giftsAndCollectionsShop.SetGiftsTabVisible();
        if (_view?.FindPlayerSlot(sender.userId) is { } seat && _view.selectedUserHUD is { } panel)
            panel.Show(seat, null, false);
        else
            dialogs.giftsAndCollectionsShop.UseDefaultPosition();
    }

    /// <summary>Gifts the player sent from the room's shop: the room's controller books them.</summary>
    public void OnGiftsSent(ulong userId, List<GiftPack> gifts) => _currentRoomController?.OnGiftsSent(userId, gifts);

    // ---- Chat, translation, quick messages

    /// <summary>The chat was pulled up: the translator's one-time hint may point at a foreign line now.</summary>
    public void OnChatExpanded()
    {
        Statistic.Send(LogKeys.roomOpenChatClick);
        if (_view is { chatView: { } chat } view)
            view.StartRoutine(chat.CheckTutorial(view.Owner));
    }

    /// <summary>A translation arrived: it lands in the message the chat has selected.</summary>
    public void OnTranslateReceived(string text) => _view?.chatView?.SetTranslateText(text);

    /// <summary>A translation failed: the chat's selected message goes back to its resting state.</summary>
    public void OnTranslationError() => _view?.chatView?.OnCancelButtonPressed();

    /// <summary>The chat asks for a translation of a foreign message.</summary>
    public void SendMsgToTranslator(string msg, string lang, string place)
    {
        if (_game.translatorController is { } translator)
            new FunctionalTask(s => translator.RequestTranslate(s, msg, lang, place)).Start();
    }

    /// <summary>Sends a chat line through the room; the room shows it at once.</summary>
    public void SendChatMessage(string message, int stickerId, List<ulong> receivers)
    {
        if (_currentRoomController != null)
            RoutinesHost.StartRoutine(_currentRoomController.SendChat(message, stickerId, receivers));
    }

    /// <summary>Sends quick message <paramref name="quickMsgId"/> to the seated player <paramref name="userId"/>.</summary>
    public void SendQuickMessage(ulong userId, string quickMsgId)
    {
        if (_game.messagesController is { } messages && Room?.FindUserPlayer(userId)?.profile is { } profile)
            new FunctionalTask(s => messages.SendQuickMessage(s, profile, quickMsgId, QuickPlaces.room)).Start();
    }

    public void OnAdDoubleRewardChange() => _view?.UpdateAdsButton();

    // ---- Actions, seats, photos

    /// <summary>An action item was played in this room: it plays on the receiver's seat and its line goes to the chat.</summary>
    public void OnActionItemsActionReceived(ulong userId, ulong receiverId, int actionId, string message)
    {
        if (_view == null)
            return;
        _view.OnActionItemActionReceived(userId, receiverId, actionId);
        _view.chatView.ShowActionMessage(message);
    }

    /// <summary>Burning coins started or ended: every seat checks its free-gift mark.</summary>
    public void OnBurningCoinsCheck()
    {
        if (_view == null)
            return;
        foreach (var slot in _view.playerSlots)
            slot.CheckFreeGift();
    }

    /// <summary>A seat's photo-request mark was pressed; the answer is not looked at.</summary>
    public void AskForPhoto(ulong userId)
    {
        Statistic.Send(LogKeys.askPhotoButtonClick, userId.ToString(CultureInfo.InvariantCulture), "");
        _game.backendConnection?.SendServerRequestAsync<Vimo.AskForPhoto.AskForPhoto, JToken>(
            new Vimo.AskForPhoto.AskForPhoto { noviceId = userId }, null, null);
    }

    /// <summary>Loads the player again and points his own seat at the new profile.</summary>
    public IEnumerator AsyncLoadDefaultAvatar()
    {
        var me = new ProgressWithResultState<JObject>();
        if (_game.backendConnection != null)
            yield return me.SafeContinue(_game.backendConnection.SendServerRequestAsync(me, new MeGetRequest()));
        if (me.isSuccess && me.result != null)
        {
            _game.playerStats?.Load(me.result);
            Room?.UpdateUserProfile();
        }
    }
}
