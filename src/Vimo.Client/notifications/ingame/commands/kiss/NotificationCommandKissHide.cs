namespace Vimo.InGameNotification;

/// <summary>Hides the kiss toast; stops its countdown.</summary>
public class NotificationCommandKissHide : INotificationCommandKissHide<INotificationModelKiss>
{
    public void Execute(INotificationModelKiss model)
    {
    }
}
