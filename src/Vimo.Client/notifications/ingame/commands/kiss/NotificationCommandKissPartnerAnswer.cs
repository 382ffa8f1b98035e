/*
 * Stores the partner's answer in the display model, so subscribers notified after Execute can read
 * it there.
 */
using Vimo.Room;

namespace Vimo.InGameNotification;

/// <summary>The partner's answer arrived from the room.</summary>
public class NotificationCommandKissPartnerAnswer : INotificationCommandKissPartnerAnswer<INotificationModelKiss>
{
    private readonly PlayerAnswer _answer;

    public NotificationCommandKissPartnerAnswer(PlayerAnswer answer) => _answer = answer;

    public void Execute(INotificationModelKiss model)
    {
        // Replaces the answer the show command copied, which is Yes for a newly built toast.
        model.partnerKissAnswer = _answer;
    }
}
