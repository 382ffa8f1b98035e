using System.Globalization;

namespace Vimo.Engine.Platform;

/// <summary>
/// The desktop has no notification centre the game could use and no push provider: local notifications are kept
/// here and logged, never shown; notifications count as allowed, and no registration id is ever reported.
/// </summary>
public sealed class DesktopNotificationService : INotificationService
{
    private readonly IDeviceClock _clock;
    private readonly List<(LocalNotification Notification, DateTime DueUtc)> _scheduled = new();

    public DesktopNotificationService(IDeviceClock clock) => _clock = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <summary>What is scheduled and not cancelled, in scheduling order, with the UTC time it was due.</summary>
    public IReadOnlyList<(LocalNotification Notification, DateTime DueUtc)> Scheduled => _scheduled;

    public bool IsInitialized { get; private set; }

    // Nothing here ever raises these: there is no provider and no tray to deliver or open from.
    public event Action<string, string>? RegistrationIdReceived { add { } remove { } }
    public event Action<IReadOnlyList<PlatformNotification>>? NotificationsReceived { add { } remove { } }
    public event Action<PlatformNotification>? NotificationClicked { add { } remove { } }

    public void Initialize(bool handleReceivedInApp, int startId, bool incrementalIds)
    {
        IsInitialized = true;
        Log.Info("Notifications: the desktop keeps local notifications without showing them; no push provider");
    }

    public bool AreNotificationsAllowed() => true;

    // Kept and logged only: nothing would show what the player allowed.
    public bool CanShowNotifications => false;

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var due = _clock.UtcNow.AddSeconds(notification.DelaySeconds);
        _scheduled.Add((notification, due));
        Log.Info($"Notifications: scheduled {notification.Id.ToString(CultureInfo.InvariantCulture)} \"{notification.Title}\" " +
                 $"for {due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
    }

    public void Cancel(int id)
    {
        var removed = _scheduled.RemoveAll(s => s.Notification.Id == id);
        Log.Info($"Notifications: cancelled {id.ToString(CultureInfo.InvariantCulture)}" + (removed == 0 ? " (not scheduled)" : ""));
    }
}
