using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Platform;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The attribution tracker that credits installs and purchases to campaigns: its start settings, the registration
/// of a new player and completed purchases, handed to the platform's trackers (on the desktop they go nowhere).
/// </summary>
public static class AdjustStatistic
{
    private static BuildConfig build => GameConfig.instanceIfExists?.buildConfig ?? new BuildConfig();

    private static IAttributionTrackers? trackers => Runtime.Current.Services.TryGet<IAttributionTrackers>();

    public static string GetToken() => build.adjustAppToken;

    public static string GetRegistrationToken() => build.adjustRegistrationToken;

    public static string GetPurchaseToken() => build.adjustPurchaseToken;

    public static int GetAppSecretId() => build.adjustAppSecretId;

    /// <summary>The app secret; its parts are masked in every later log line.</summary>
    public static LongVector4 GetAppSecret()
    {
        var secret = build.adjustAppSecret;
        foreach (var part in new[] { secret.a, secret.b, secret.c, secret.d })
            LogMask.AddSecret(part.ToString(CultureInfo.InvariantCulture));
        return secret;
    }

    /// <summary>Gives the tracker its settings; start-up calls it once.</summary>
    public static void Start() => trackers?.Start(AttributionTracker.Adjust, new TrackerStart(GetToken(), GetAppSecretId(), GetAppSecret()));

    /// <summary>A new player registered; the session start calls it with the user id in decimal.</summary>
    public static void SendRegistrationData(string userId)
    {
        trackers?.TrackRegistration(AttributionTracker.Adjust, GetRegistrationToken(), userId);
        Log.Info("Adjust: Track new registration event: " + userId);
    }

    /// <summary>A purchase completed; it carries the player's id once a profile is loaded.</summary>
    public static void SendPurchaseData(decimal amount, string currency)
    {
        var userId = PlayerStats.instanceIfExists?.profile is { userId: > 0 } profile
            ? profile.userId.ToString(CultureInfo.InvariantCulture)
            : null;
        trackers?.TrackPurchase(AttributionTracker.Adjust, new TrackedPurchase(GetPurchaseToken(), amount, currency, userId));
        Log.Info("Adjust: wrote payment: " + amount.ToString(CultureInfo.InvariantCulture) + " " + currency);
    }
}
