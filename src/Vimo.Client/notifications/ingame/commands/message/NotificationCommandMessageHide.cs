/*
 * Signals hiding by type alone; the display model keeps the last message and its sender.
 */
namespace Vimo.InGameNotification;

/// <summary>Hides the message toast.</summary>
public class NotificationCommandMessageHide : INotificationCommandMessageHide<INotificationModelMessage>
{
    public void Execute(INotificationModelMessage model)
    {
    }
}
