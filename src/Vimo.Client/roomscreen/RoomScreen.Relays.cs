using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;

namespace Vimo.UI.Room;

/// <summary>
/// The handlers the room screen connects while it is shown. They relay to the chat, the gifts shop and the other
/// screens; until those relays are built, each does only what is said here.
/// </summary>
public partial class RoomScreen
{
    /// <summary>
    /// A gift toast was pressed: the gifts shop opens for the sender, the toast's avatar as where sent gifts fly;
    /// the gifts sent are told to the room. The shop's placing on the sender's seat comes with the relays.
    /// </summary>
    public void OnGiftPopupPressed(Profile sender, RectTransform? giftReceiver, RectTransform? giftsShopPlaceholder) =>
        _game.vimoDialogs?.ShowGiftAndCollectionsShop(sender, giftReceiver, "fromNotification", true, OnGiftsSent, null);

    /// <summary>Gifts the player sent from the room's shop: the room's controller books them.</summary>
    public void OnGiftsSent(ulong userId, List<Vimo.Basic.GiftPack> gifts) => _currentRoomController?.OnGiftsSent(userId, gifts);

    /// <summary>Asks the gifts shop to open as <paramref name="parameter"/> says, once the relays are built.</summary>
    public void OpenShopByParameters(OpenShopParameter parameter)
    {
    }

    /// <summary>The chat was pulled up: the translator's one-time hint may point at a foreign line now.</summary>
    public void OnChatExpanded()
    {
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
    public void SendChat(string text, int stickerId, List<ulong> receivers)
    {
        if (_currentRoomController != null)
            RoutinesHost.StartRoutine(_currentRoomController.SendChat(text, stickerId, receivers));
    }

    public void OnAdDoubleRewardChange()
    {
    }

    public void OnActionLeagueButtonClicked()
    {
    }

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

    /// <summary>A seat's photo-request mark was pressed.</summary>
    public void AskForPhoto(ulong userId) =>
        _game.backendConnection?.SendServerRequestAsync<Vimo.AskForPhoto.AskForPhoto, Newtonsoft.Json.Linq.JToken>(
            new Vimo.AskForPhoto.AskForPhoto { noviceId = userId }, null, null);
}
