/*
 * Signals hiding by type alone; the display model keeps its last sender.
 */
namespace Vimo.InGameNotification;

/// <summary>Hides the chat toast.</summary>
public class NotificationCommandChatHide : INotificationCommandChatHide<INotificationModelChat>
{
    public void Execute(INotificationModelChat model)
    {
    }
}
