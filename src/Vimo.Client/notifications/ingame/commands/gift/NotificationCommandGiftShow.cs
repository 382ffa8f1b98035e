/*
 * Carries a queued gift toast to the display model, whose fields are overwritten before the
 * invoker notifies its subscribers.
 */
namespace Vimo.InGameNotification;

/// <summary>Shows a queued toast: copies its fields into the display model.</summary>
public class NotificationCommandGiftShow : INotificationCommandGiftShow<INotificationModelGift>
{
    private readonly INotificationModelGift _model;

    public NotificationCommandGiftShow(INotificationModelGift model) => _model = model;

    public void Execute(INotificationModelGift model)
    {
        // giftReceiver is not among the copied fields; it is written by NotificationCommandGift
        // when the button is pressed.
        model.beforeShowingDelay = _model.beforeShowingDelay;
        model.showingDelay = _model.showingDelay;
        model.giftCount = _model.giftCount;
        model.giftId = _model.giftId;
        model.isPlayerInBlackList = _model.isPlayerInBlackList;
        model.sender = _model.sender;
    }
}
