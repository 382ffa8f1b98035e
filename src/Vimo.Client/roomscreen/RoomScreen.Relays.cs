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

    public void OnChatExpanded()
    {
    }

    public void OnTranslateReceived(string text)
    {
    }

    public void OnTranslationError()
    {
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
    public void AskForPhoto(ulong userId)
    {
    }
}
