/*
 * Signals hiding by type alone; the display model keeps its last gift values.
 */
namespace Vimo.InGameNotification;

/// <summary>Hides the gift toast.</summary>
public class NotificationCommandGiftHide : INotificationCommandGiftHide<INotificationModelGift>
{
    public void Execute(INotificationModelGift model)
    {
    }
}
