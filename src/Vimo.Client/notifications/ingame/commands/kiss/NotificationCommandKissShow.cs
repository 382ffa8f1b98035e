/*
 * Carries a queued kiss offer to the display model; timer is not copied, because
 * NotificationCommandTimer writes it on each tick.
 */
namespace Vimo.InGameNotification;

/// <summary>Shows a queued toast: copies its fields into the display model.</summary>
public class NotificationCommandKissShow : INotificationCommandKissShow<INotificationModelKiss>
{
    private readonly INotificationModelKiss _model;

    public NotificationCommandKissShow(INotificationModelKiss model) => _model = model;

    public void Execute(INotificationModelKiss model)
    {
        model.isPlayerInBlackList = _model.isPlayerInBlackList;
        // A newly built toast holds Yes, so this copy also clears an answer left by the previous
        // offer.
        model.partnerKissAnswer = _model.partnerKissAnswer;
        model.sender = _model.sender;
        model.showingDelay = _model.showingDelay;
        model.beforeShowingDelay = _model.beforeShowingDelay;
    }
}
