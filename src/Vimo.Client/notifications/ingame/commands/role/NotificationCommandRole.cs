namespace Vimo.InGameNotification;

/// <summary>The action-league button: open the action leagues.</summary>
public class NotificationCommandRole : INotificationCommandRole<INotificationModelRole>
{
    public void Execute(INotificationModelRole model)
    {
    }
}
