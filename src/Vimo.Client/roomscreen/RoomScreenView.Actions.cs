namespace Vimo.UI.Room;

public partial class RoomScreenView
{
    /// <summary>
    /// Plays an action item on the receiver's seat, flying from the sender's seat. A seat whose player is not in the
    /// round's pair plays it now; one in the pair plays it once its player is back home.
    /// </summary>
    public void OnActionItemActionReceived(ulong senderId, ulong receiverId, int actionId)
    {
        var receiver = FindPlayerSlot(receiverId);
        var sender = FindPlayerSlot(senderId);
        if (receiver?.actionAnimationReceiver is not { } animations || sender == null)
            return;
        animations.PlayAction(actionId, sender.Rect, 0);
        if (receiver.answerPlace == null)
            animations.ContinueActionsAnimations();
    }
}
