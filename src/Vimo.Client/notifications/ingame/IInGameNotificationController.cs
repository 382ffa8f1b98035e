namespace Vimo.InGameNotification;

/// <summary>What features hold to raise in-game toasts.</summary>
public interface IInGameNotificationController
{
    INotificationCreator notificationCreator { get; set; }

    INotificationBridge notificationBridge { get; }
}
