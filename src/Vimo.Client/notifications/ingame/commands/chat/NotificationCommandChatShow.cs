namespace Vimo.InGameNotification;

/// <summary>Shows a queued toast: copies its fields into the display model.</summary>
public class NotificationCommandChatShow : INotificationCommandChatShow<INotificationModelChat>
{
    private readonly INotificationModelChat _model;

    public NotificationCommandChatShow(INotificationModelChat model) => _model = model;

    public void Execute(INotificationModelChat model)
    {
        model.beforeShowingDelay = _model.beforeShowingDelay;
        model.sender = _model.sender;
        model.showingDelay = _model.showingDelay;
    }
}
