/*
 * Describes a kiss offer; timer changes with countdown ticks, partnerKissAnswer when the partner
 * replies.
 */
using Vimo.Player;
using Vimo.Room;

namespace Vimo.InGameNotification;

public interface INotificationModelKiss : INotificationModelBase
{
    Profile? sender { get; set; }
    bool isPlayerInBlackList { get; set; }
    float timer { get; set; }
    PlayerAnswer partnerKissAnswer { get; set; }
}
