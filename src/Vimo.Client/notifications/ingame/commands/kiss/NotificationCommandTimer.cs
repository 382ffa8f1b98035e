namespace Vimo.InGameNotification;

/// <summary>One tick of the kiss countdown: the seconds left.</summary>
public class NotificationCommandTimer : INotificationCommandTimer<INotificationModelKiss>
{
    public readonly float time;

    public NotificationCommandTimer(float time) => this.time = time;

    public void Execute(INotificationModelKiss model)
    {
        model.timer = time;
    }
}
