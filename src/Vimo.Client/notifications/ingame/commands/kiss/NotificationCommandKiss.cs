namespace Vimo.InGameNotification;

/// <summary>The kiss button: the player answers Yes.</summary>
public class NotificationCommandKiss : INotificationCommandKiss<INotificationModelKiss>
{
    public void Execute(INotificationModelKiss model)
    {
    }
}
