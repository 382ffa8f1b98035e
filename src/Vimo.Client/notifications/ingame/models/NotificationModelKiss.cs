using Vimo.Player;
using Vimo.Room;

namespace Vimo.InGameNotification;

/// <summary>A kiss offer: the partner, the seconds left on its countdown and the partner's answer (Yes until one arrives).</summary>
public class NotificationModelKiss : INotificationModelKiss
{
    /// <summary>An empty model: the display model of the kind's invoker.</summary>
    public NotificationModelKiss()
    {
    }

    public NotificationModelKiss(Profile? senderProfile, float showingDelay, bool isPlayerInBlackList)
    {
        sender = senderProfile;
        this.showingDelay = showingDelay;
        this.isPlayerInBlackList = isPlayerInBlackList;
    }

    public float beforeShowingDelay { get; set; }
    public float showingDelay { get; set; }
    public Profile? sender { get; set; }
    public bool isPlayerInBlackList { get; set; }
    public float timer { get; set; }
    public PlayerAnswer partnerKissAnswer { get; set; } = PlayerAnswer.Yes;
}
