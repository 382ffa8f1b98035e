namespace Vimo.Platform;

/// <summary>The desktop has no attribution trackers: every report goes nowhere, and no start needs a token or secret.</summary>
public sealed class DesktopAttributionTrackers : IAttributionTrackers
{
    public void Start(AttributionTracker tracker, TrackerStart start)
    {
    }

    public void TrackRegistration(AttributionTracker tracker, string eventToken, string userId)
    {
    }

    public void TrackPurchase(AttributionTracker tracker, TrackedPurchase purchase)
    {
    }

    public void TrackEvent(AttributionTracker tracker, string name, IReadOnlyDictionary<string, string> data)
    {
    }
}
