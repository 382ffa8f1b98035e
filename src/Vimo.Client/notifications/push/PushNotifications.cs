using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The one component that talks to the platform's notification service: it initialises it, uploads the push token,
/// keeps the schedule of local reminders (<c>PushNotifications.Schedule.cs</c>), reports delivered and opened
/// notifications, and decides the permission prompts (<c>PushNotifications.Prompts.cs</c>).
/// </summary>
public partial class PushNotifications : SingletonComponent<PushNotifications>
{
    private const float _checkInterval = 3;
    private const int _checkCount = 20;

    /// <summary>Logs scheduling, received and clicked lines.</summary>
    public bool verboseLogging = true;

    private BackendConnection? _backendConnection;
    private INotificationService? _subscribedService;
    private IApplication? _application;

    /// <summary>Raised first with every delivery.</summary>
    public event Action<IReadOnlyList<ReceivedNotification>>? onPushReceived;

    /// <summary>Raised first with the notification the user opened.</summary>
    public event Action<ReceivedNotification>? onPushClicked;

    /// <summary>Raised after each initialisation of the notification service, and when access is found granted.</summary>
    public event Action? onInitialized;

    /// <summary>The retention statistic went out in this process.</summary>
    public bool is18HoursRetentionStatisticSended { get; private set; }

    private static INotificationService? Service => Runtime.Current.Services.TryGet<INotificationService>();

    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();

    protected override void OnCreated()
    {
        base.OnCreated();
        Send18HoursRetentionStatistic();
        LoadScheduledNotifications();
        _application = Runtime.Current.Services.TryGet<IApplication>();
        if (_application != null)
        {
            _application.FocusChanged += OnApplicationFocus;
            _application.PauseChanged += OnApplicationPause;
        }
    }

    protected override void OnDestroyed()
    {
        if (_application != null)
        {
            _application.FocusChanged -= OnApplicationFocus;
            _application.PauseChanged -= OnApplicationPause;
        }
        UnsubscribeService();
        if (_backendConnection != null)
            _backendConnection.onConnected -= SendToken;
        base.OnDestroyed();
    }

    private void OnApplicationFocus(bool focused)
    {
        if (focused)
            Send18HoursRetentionStatistic();
    }

    private void OnApplicationPause(bool paused)
    {
        if (!paused)
            Send18HoursRetentionStatistic();
    }

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>
    /// Attaches the handlers to the service's three events. Start-up calls this at every connection attempt, so a
    /// handler already attached is attached once.
    /// </summary>
    public void InitEvents()
    {
        var service = Service;
        if (service == null)
        {
            Log.Warning("[PushNotifications] No notification service on this platform");
            return;
        }
        UnsubscribeService();
        service.RegistrationIdReceived += SendRegistrationId;
        service.NotificationsReceived += OnServiceNotificationsReceived;
        service.NotificationClicked += OnServiceNotificationClicked;
        _subscribedService = service;
    }

    private void UnsubscribeService()
    {
        if (_subscribedService == null)
            return;
        _subscribedService.RegistrationIdReceived -= SendRegistrationId;
        _subscribedService.NotificationsReceived -= OnServiceNotificationsReceived;
        _subscribedService.NotificationClicked -= OnServiceNotificationClicked;
        _subscribedService = null;
    }

    public void CheckInitialization() => InitializePush(true);

    /// <summary>
    /// Initialises the service and raises <see cref="onInitialized"/>; without access (after a permission prompt) it
    /// asks the service every 3 s, 20 times at most, until notifications are allowed.
    /// </summary>
    public void InitializePush(bool userAccesGranted)
    {
        var service = Service;
        service?.Initialize(handleReceivedInApp: true, startId: 0, incrementalIds: false);
        // After a prompt, or once agreed in an earlier run: a desktop shows them only from then on.
        var preferences = Preferences;
        if (!userAccesGranted || preferences?.GetInt(PreferenceKeys.pushRequestPopupShown) == 1 || preferences?.GetInt(PreferenceKeys.pushAccessGranted) == 1)
            service?.Allow();
        onInitialized.Dispatch();
        if (!userAccesGranted)
            StartRoutine(RepeatingIOSCheckAccess());
    }

    private IEnumerator RepeatingIOSCheckAccess()
    {
        for (var check = 0; check < _checkCount; check++)
        {
            yield return new WaitRealSeconds(_checkInterval);
            if (Service?.AreNotificationsAllowed() != true)
                continue;
            Preferences?.SetInt(PreferenceKeys.pushAccessGranted, 1);
            onInitialized.Dispatch();
            yield break;
        }
    }

    // ---- Push token

    /// <summary>
    /// Keeps the registration id under "pushToken" in the secret store (it addresses this device) and uploads it now
    /// when connected, and at every later connection.
    /// </summary>
    public void SendRegistrationId(string providerName, string registrationId)
    {
        SecretsFile.ForRuntime().SetString(PreferenceKeys.pushToken, registrationId ?? "");
        if (_backendConnection == null)
            return;
        // Each report used to add one more upload per connection; one subscription serves every report.
        _backendConnection.onConnected -= SendToken;
        _backendConnection.onConnected += SendToken;
        if (_backendConnection.currentState == BackendConnection.State.Connected)
            SendToken();
    }

    /// <summary>Sends the stored token without waiting for the answer; nothing when none is stored.</summary>
    public void SendToken()
    {
        var secrets = SecretsFile.ForRuntime();
        if (!secrets.HasKey(PreferenceKeys.pushToken))
            return;
        // The road percent-encodes every query value, so the token goes out escaped exactly once.
        var request = new TokenSendRequest { token = secrets.GetString(PreferenceKeys.pushToken) };
        _backendConnection?.SendServerRequestAsync<TokenSendRequest, JObject>(request, null, null);
    }

    // ---- Delivered and opened notifications

    private void OnServiceNotificationsReceived(IReadOnlyList<PlatformNotification> notifications) =>
        OnNotificationsReceived(notifications.Select(ReceivedNotification.From).ToList());

    private void OnServiceNotificationClicked(PlatformNotification notification) => OnNotificationClicked(ReceivedNotification.From(notification));

    /// <summary>Notifications arrived: raises <see cref="onPushReceived"/>, then reports each one that names its type.</summary>
    public void OnNotificationsReceived(IReadOnlyList<ReceivedNotification> notifications)
    {
        onPushReceived.Dispatch(notifications);
        foreach (var notification in notifications)
            Report(notification, "local_push_receive", "remote_push_receive", "Received");
    }

    /// <summary>The user opened a notification: raises <see cref="onPushClicked"/> (the deep links open its screen), then reports it.</summary>
    public void OnNotificationClicked(ReceivedNotification notification)
    {
        onPushClicked.Dispatch(notification);
        Report(notification, "local_push_visit", "remote_push_visit", "Clicked");
    }

    // A local reminder carries "is_offline" (whatever its value); a server push does not.
    private void Report(ReceivedNotification? notification, string localKey, string remoteKey, string verb)
    {
        var data = notification?.userData;
        if (data == null || !data.TryGetValue("type", out var type))
            return;
        var local = data.ContainsKey("is_offline");
        var reference = data.TryGetValue("extra", out var extra) ? extra ?? "" : "";
        Statistic.Send(local ? localKey : remoteKey, type, "", reference);
        if (verboseLogging)
            Log.Info("[Notifications] " + verb + " " + type + " (" + reference + ") " + (local ? "offline" : "remote"));
    }
}
