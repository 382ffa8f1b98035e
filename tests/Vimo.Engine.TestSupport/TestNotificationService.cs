using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>
/// The notification service for tests: records every call, answers the permission question with
/// <see cref="Allowed"/>, and raises its three events when the test asks.
/// </summary>
public sealed class TestNotificationService : INotificationService
{
    public sealed record InitializeCall(bool HandleReceivedInApp, int StartId, bool IncrementalIds);

    /// <summary>The answer to the permission question; false: the user refused.</summary>
    public bool Allowed { get; set; } = true;

    /// <summary>False plays a device where nothing shows notifications.</summary>
    public bool CanShow { get; set; } = true;

    public bool CanShowNotifications => CanShow;

    public List<InitializeCall> Initializations { get; } = new();
    public List<LocalNotification> ScheduleCalls { get; } = new();
    public List<int> Cancelled { get; } = new();
    public int PermissionQuestions { get; private set; }

    /// <summary>Times the game told the service the player agreed.</summary>
    public int AllowCalls { get; private set; }

    /// <summary>Scheduled and not cancelled since, in scheduling order.</summary>
    public IEnumerable<LocalNotification> Pending => ScheduleCalls.Where(n => !Cancelled.Contains(n.Id));

    public event Action<string, string>? RegistrationIdReceived;
    public event Action<IReadOnlyList<PlatformNotification>>? NotificationsReceived;
    public event Action<PlatformNotification>? NotificationClicked;

    public void Initialize(bool handleReceivedInApp, int startId, bool incrementalIds) =>
        Initializations.Add(new InitializeCall(handleReceivedInApp, startId, incrementalIds));

    public bool AreNotificationsAllowed()
    {
        PermissionQuestions++;
        return Allowed;
    }

    public void Allow() => AllowCalls++;

    public void Schedule(LocalNotification notification) => ScheduleCalls.Add(notification);

    public void Cancel(int id) => Cancelled.Add(id);

    public void RaiseRegistrationId(string registrationId, string provider = "test") => RegistrationIdReceived?.Invoke(provider, registrationId);

    public void RaiseReceived(params PlatformNotification[] notifications) => NotificationsReceived?.Invoke(notifications);

    public void RaiseClicked(PlatformNotification notification) => NotificationClicked?.Invoke(notification);
}
