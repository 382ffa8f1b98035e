namespace Vimo.InGameNotification;

/// <summary>Shows a queued toast: copies its fields into the display model.</summary>
public class NotificationCommandTextShow : INotificationCommandTextShow<INotificationModelText>
{
    private readonly INotificationModelText _model;

    public NotificationCommandTextShow(INotificationModelText model) => _model = model;

    public void Execute(INotificationModelText model)
    {
        model.beforeShowingDelay = _model.beforeShowingDelay;
        model.showingDelay = _model.showingDelay;
        model.message = _model.message;
    }
}
