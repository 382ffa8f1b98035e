namespace Vimo.InGameNotification;

/// <summary>The reply or private button: open the conversation.</summary>
public class NotificationCommandMessage : INotificationCommandMessage<INotificationModelMessage>
{
    public void Execute(INotificationModelMessage model)
    {
    }
}
