using Vimo.Config;
using Vimo.Engine;
using Vimo.Platform;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The second attribution tracker: started with the build's tracker id when the component starts, then told of
/// registrations, purchases and named events through the platform's trackers (on the desktop they go nowhere).
/// </summary>
public class MyTrackerStatistic : ValidatedComponent
{
    private static IAttributionTrackers? trackers => Runtime.Current.Services.TryGet<IAttributionTrackers>();

    protected override void Start()
    {
        Log.Info("[MyTrackerStatistic] Start");
        Owner.KeepAcrossLoads();
        var trackerId = GameConfig.instanceIfExists?.buildConfig.myTrackerTrackerId ?? new BuildConfig().myTrackerTrackerId;
        trackers?.Start(AttributionTracker.MyTracker, new TrackerStart(trackerId));
        Log.Info("[MyTrackerStatistic] Tracker initialized");
    }

    public static void SendRegistrationData(string userId)
    {
        Log.Info("[MyTrackerStatistic] SendRegistrationData userId=" + userId);
        trackers?.TrackRegistration(AttributionTracker.MyTracker, "", userId);
    }

    /// <summary>The store's record of a completed purchase.</summary>
    public static void SendPurchaseData(TrackedPurchase purchase)
    {
        Log.Info("[MyTrackerStatistic] SendPurchaseData");
        trackers?.TrackPurchase(AttributionTracker.MyTracker, purchase);
    }

    public static void SendCustomData(string name, IReadOnlyDictionary<string, string> data)
    {
        Log.Info("[MyTrackerStatistic] SendCustomData name=" + name);
        trackers?.TrackEvent(AttributionTracker.MyTracker, name, data);
    }
}
