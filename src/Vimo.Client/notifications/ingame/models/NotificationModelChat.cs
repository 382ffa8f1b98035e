using Vimo.Player;

namespace Vimo.InGameNotification;

/// <summary>A mention of the player in the room chat.</summary>
public class NotificationModelChat : INotificationModelChat
{
    /// <summary>An empty model: the display model of the kind's invoker.</summary>
    public NotificationModelChat()
    {
    }

    public NotificationModelChat(Profile? sender)
    {
        this.sender = sender;
    }

    public float beforeShowingDelay { get; set; }
    public float showingDelay { get; set; }
    public Profile? sender { get; set; }
}
