namespace Vimo.InGameNotification;

/// <summary>Owns the in-game toast pipeline, made once at start-up from the built settings.</summary>
public class InGameNotificationController
{
    public InGameNotificationController(InGameNotificationSetting settings) =>
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));

    public InGameNotificationSetting settings { get; }
}
