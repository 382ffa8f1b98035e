namespace Vimo.Engine.Platform;

/// <summary>
/// The device's local and push notification service. The game handles delivered notifications itself and picks
/// the ids of the local ones. Events are raised on the main thread.
/// </summary>
public interface INotificationService
{
    /// <summary>
    /// Starts (or restarts) the service. <paramref name="handleReceivedInApp"/>: notifications that arrive while
    /// the game runs go to <see cref="NotificationsReceived"/> instead of the system tray.
    /// </summary>
    void Initialize(bool handleReceivedInApp, int startId, bool incrementalIds);

    /// <summary>Whether the user allows this application to show notifications.</summary>
    bool AreNotificationsAllowed();

    /// <summary>Whether anything on this device shows the notifications at all (false: asking to allow them is pointless).</summary>
    bool CanShowNotifications => true;

    /// <summary>The player agreed, in the game's own prompt, to be shown notifications (a device that asks the user itself ignores this).</summary>
    void Allow() { }

    /// <summary>Shows a local notification after <see cref="LocalNotification.DelaySeconds"/> (at once when not ahead).</summary>
    void Schedule(LocalNotification notification);

    /// <summary>Cancels the local notification of that id; an unknown id is ignored.</summary>
    void Cancel(int id);

    /// <summary>A push provider gave this device a registration id: the provider's name and the id.</summary>
    event Action<string, string>? RegistrationIdReceived;

    /// <summary>Notifications arrived while the game was running.</summary>
    event Action<IReadOnlyList<PlatformNotification>>? NotificationsReceived;

    /// <summary>The user opened a notification.</summary>
    event Action<PlatformNotification>? NotificationClicked;
}
