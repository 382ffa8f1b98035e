namespace Vimo.InGameNotification;

/// <summary>The player answered elsewhere (the room's answer path).</summary>
public class NotificationCommandKissMyAnswer : INotificationCommandKissMyAnswer<INotificationModelKiss>
{
    public void Execute(INotificationModelKiss model)
    {
    }
}
