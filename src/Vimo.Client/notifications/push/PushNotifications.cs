using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo;

/// <summary>The one component that talks to the platform's local and push notification service.</summary>
public class PushNotifications : SingletonComponent<PushNotifications>
{
    private const int _cooldownPushInHours = 24;

    private BackendConnection? _backendConnection;

    /// <summary>Raised with the notification the user opened.</summary>
    public event Action<ReceivedNotification>? onPushClicked;

    /// <summary>Raised after each initialisation of the notification service.</summary>
    public event Action? onInitialized;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Attaches the service's handlers; the desktop has no notification service to attach to.</summary>
    public void InitEvents()
    {
    }

    /// <summary>The user opened a notification.</summary>
    public void OnNotificationClicked(ReceivedNotification notification) => onPushClicked.Dispatch(notification);

    public void CheckInitialization() => InitializePush(true);

    public void InitializePush(bool userAccesGranted) => onInitialized.Dispatch();

    /// <summary>The permission prompt is not repeated before this time (unix seconds, 24 hours from now).</summary>
    public void iOSPopupsCooldownStart()
    {
        var until = DateUtils.TimeNowUnixTimestamp + _cooldownPushInHours * 3600UL;
        Runtime.Current.Services.TryGet<IPreferences>()?.SetString(PreferenceKeys.pushRepeatTime, until.ToString(CultureInfo.InvariantCulture));
    }
}
