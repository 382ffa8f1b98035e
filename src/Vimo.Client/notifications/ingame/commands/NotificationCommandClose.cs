namespace Vimo.InGameNotification;

/// <summary>A toast's close button, for every kind: the base processor turns it into <c>onNotificationClosed</c>.</summary>
public class NotificationCommandClose<TModel> : INotificationCommandClose<TModel>
{
    public void Execute(TModel model)
    {
    }
}
