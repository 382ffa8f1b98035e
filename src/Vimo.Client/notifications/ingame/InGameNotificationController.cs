namespace Vimo.InGameNotification;

/// <summary>Owns the in-game toast pipeline, made once at start-up from the built settings.</summary>
public class InGameNotificationController : IInGameNotificationController
{
    public InGameNotificationController(IInGameNotificationSetting settings)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        notificationCreator = new NotificationCreator(settings);
    }

    public IInGameNotificationSetting settings { get; }

    public INotificationCreator notificationCreator { get; set; }

    public INotificationBridge notificationBridge { get; } = new NotificationBridge();
}
