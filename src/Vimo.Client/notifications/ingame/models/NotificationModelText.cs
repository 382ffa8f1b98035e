namespace Vimo.InGameNotification;

/// <summary>A plain text.</summary>
public class NotificationModelText : INotificationModelText
{
    /// <summary>An empty model: the display model of the kind's invoker.</summary>
    public NotificationModelText()
    {
    }

    public NotificationModelText(string message)
    {
        this.message = message;
    }

    public float beforeShowingDelay { get; set; }
    public float showingDelay { get; set; }
    public string message { get; set; } = "";
}
