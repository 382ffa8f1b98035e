namespace Vimo.InGameNotification;

/// <summary>The write button: open the conversation with the mentor.</summary>
public class NotificationCommandAction : INotificationCommandAction<INotificationModelMentor>
{
    public void Execute(INotificationModelMentor model)
    {
    }
}
