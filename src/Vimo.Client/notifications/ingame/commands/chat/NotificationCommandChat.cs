namespace Vimo.InGameNotification;

/// <summary>The chat button: open the room chat.</summary>
public class NotificationCommandChat : INotificationCommandChat<INotificationModelChat>
{
    public void Execute(INotificationModelChat model)
    {
    }
}
