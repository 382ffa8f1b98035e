using System.Globalization;

namespace Vimo.Engine.Platform;

/// <summary>
/// Local notifications on the desktop: kept here until due, then shown through the desktop's notification centre
/// (<see cref="IDesktopNotifier"/>) once the player allowed them; one due while the game has focus goes to
/// <see cref="NotificationsReceived"/> instead, as on a phone. A press on a shown one raises
/// <see cref="NotificationClicked"/>. There is no push provider, so no registration id is ever reported. Every
/// desktop call is asynchronous; its result is handled on the main thread, counted as work in flight.
/// </summary>
public sealed class DesktopNotificationService : INotificationService, IDisposable
{
    private readonly Runtime _runtime;
    private readonly IDesktopNotifier? _notifier;
    private readonly IApplication? _application;
    private readonly List<(LocalNotification Notification, DateTime DueUtc)> _scheduled = new();
    private readonly Dictionary<uint, LocalNotification> _shown = new();
    private bool _handleReceivedInApp;
    private bool _allowed;
    private bool _probing;
    private bool _probed;

    public DesktopNotificationService(Runtime runtime, IDesktopNotifier? notifier, IApplication? application = null)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _notifier = notifier;
        _application = application;
        if (_notifier != null)
        {
            _notifier.Opened += OnOpened;
            _notifier.Closed += OnClosed;
        }
        _runtime.AddPhaseHandler(FramePhase.Input, DeliverDue);
        Probe();
    }

    /// <summary>What is scheduled, not yet due and not cancelled, in scheduling order, with the UTC time it is due.</summary>
    public IReadOnlyList<(LocalNotification Notification, DateTime DueUtc)> Scheduled => _scheduled;

    public bool IsInitialized { get; private set; }

    /// <summary>The last probe found the desktop's notification centre.</summary>
    public bool CanShowNotifications { get; private set; }

    public event Action<string, string>? RegistrationIdReceived { add { } remove { } }
    public event Action<IReadOnlyList<PlatformNotification>>? NotificationsReceived;
    public event Action<PlatformNotification>? NotificationClicked;

    public void Initialize(bool handleReceivedInApp, int startId, bool incrementalIds)
    {
        IsInitialized = true;
        _handleReceivedInApp = handleReceivedInApp;
        // The centre may have started (or gone) since the last look.
        Probe();
    }

    public bool AreNotificationsAllowed() => _allowed && CanShowNotifications;

    public void Allow()
    {
        if (_allowed)
            return;
        _allowed = true;
        Log.Info("Notifications: the player allows desktop notifications");
    }

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var due = _runtime.DeviceClock.UtcNow.AddSeconds(notification.DelaySeconds);
        _scheduled.Add((notification, due));
        Log.Info($"Notifications: scheduled {notification.Id.ToString(CultureInfo.InvariantCulture)} \"{notification.Title}\" " +
                 $"for {due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
    }

    public void Cancel(int id)
    {
        var removed = _scheduled.RemoveAll(s => s.Notification.Id == id);
        Log.Info($"Notifications: cancelled {id.ToString(CultureInfo.InvariantCulture)}" + (removed == 0 ? " (not scheduled)" : ""));
    }

    private void Probe()
    {
        if (_notifier == null || _probing)
            return;
        _probing = true;
        _runtime.MainThread.Track(ProbeAsync(_notifier, _runtime.MainThread));
    }

    private async Task ProbeAsync(IDesktopNotifier notifier, MainThreadDispatcher mainThread)
    {
        bool found;
        try
        {
            found = await notifier.ProbeAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            found = false;
        }
        mainThread.Post(() =>
        {
            _probing = false;
            var first = !_probed;
            _probed = true;
            if (first || found != CanShowNotifications)
                Log.Info(found ? "Notifications: the desktop's notification service answers" : "Notifications: no desktop notification service answers");
            CanShowNotifications = found;
        });
    }

    // Each frame: what has come due is delivered, in scheduling order.
    private void DeliverDue()
    {
        if (_scheduled.Count == 0)
            return;
        var now = _runtime.DeviceClock.UtcNow;
        List<LocalNotification>? due = null;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].DueUtc > now)
                continue;
            (due ??= new()).Add(_scheduled[i].Notification);
            _scheduled.RemoveAt(i--);
        }
        if (due == null)
            return;
        if (_handleReceivedInApp && _application?.IsFocused == true)
        {
            NotificationsReceived?.Invoke(due.Select(ToPlatform).ToList());
            return;
        }
        foreach (var notification in due)
            Show(notification);
    }

    private void Show(LocalNotification notification)
    {
        var id = notification.Id.ToString(CultureInfo.InvariantCulture);
        if (_notifier == null || !AreNotificationsAllowed())
        {
            Log.Info($"Notifications: {id} came due, not shown ({(CanShowNotifications ? "not allowed" : "no desktop notification service")})");
            return;
        }
        _runtime.MainThread.Track(ShowAsync(_notifier, _runtime.MainThread, notification, id));
    }

    private async Task ShowAsync(IDesktopNotifier notifier, MainThreadDispatcher mainThread, LocalNotification notification, string id)
    {
        try
        {
            var desktopId = await notifier.ShowAsync(notification.Title, notification.Text).ConfigureAwait(false);
            mainThread.Post(() =>
            {
                _shown[desktopId] = notification;
                Log.Info($"Notifications: {id} shown on the desktop");
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            mainThread.Post(() => Log.Warning($"Notifications: {id} could not be shown: {e.Message}"));
        }
    }

    // Signals arrive on the bus's thread; the game hears of them on its own.
    private void OnOpened(uint desktopId) => _runtime.MainThread.Post(() =>
    {
        if (!_shown.Remove(desktopId, out var notification))
            return;
        Log.Info($"Notifications: {notification.Id.ToString(CultureInfo.InvariantCulture)} opened");
        NotificationClicked?.Invoke(ToPlatform(notification));
    });

    private void OnClosed(uint desktopId) => _runtime.MainThread.Post(() => _shown.Remove(desktopId));

    private static PlatformNotification ToPlatform(LocalNotification n) => new(n.UserData, n.Id, n.Title, n.Text);

    public void Dispose()
    {
        _runtime.RemovePhaseHandler(FramePhase.Input, DeliverDue);
        if (_notifier != null)
        {
            _notifier.Opened -= OnOpened;
            _notifier.Closed -= OnClosed;
            _notifier.Dispose();
        }
    }
}
