namespace Vimo.InGameNotification;

/// <summary>Owns the in-game toast pipeline, made once at start-up from the built settings.</summary>
public class InGameNotificationController
{
    public InGameNotificationController(IInGameNotificationSetting settings) =>
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));

    public IInGameNotificationSetting settings { get; }
}
