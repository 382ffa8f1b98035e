/*
 * Passes the pressed toast's avatar rectangle through the display model, which is updated before
 * the invoker notifies subscribers.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

/// <summary>The gift button, with the toast avatar's rectangle.</summary>
public class NotificationCommandGift : INotificationCommandGift<INotificationModelGift>
{
    public readonly RectTransform? rectTransform;

    public NotificationCommandGift(RectTransform? rectTransform) => this.rectTransform = rectTransform;

    public void Execute(INotificationModelGift model)
    {
        // A null rectangle is stored too, replacing one left by an earlier press.
        model.giftReceiver = rectTransform;
    }
}
