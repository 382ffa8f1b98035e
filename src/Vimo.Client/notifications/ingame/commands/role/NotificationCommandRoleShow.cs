/*
 * Carries a queued role toast to the display model, so subscribers find its image, text and button
 * flag there after Execute.
 */
namespace Vimo.InGameNotification;

/// <summary>Shows a queued toast: copies its fields into the display model.</summary>
public class NotificationCommandRoleShow : INotificationCommandRoleShow<INotificationModelRole>
{
    private readonly INotificationModelRole _model;

    public NotificationCommandRoleShow(INotificationModelRole model) => _model = model;

    public void Execute(INotificationModelRole model)
    {
        model.beforeShowingDelay = _model.beforeShowingDelay;
        model.isActionLeagueButtonVisible = _model.isActionLeagueButtonVisible;
        // A null image is copied as well, so the previous role's image does not remain.
        model.roleImg = _model.roleImg;
        model.message = _model.message;
        model.showingDelay = _model.showingDelay;
    }
}
