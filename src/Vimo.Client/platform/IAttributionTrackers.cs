namespace Vimo.Platform;

/// <summary>
/// The attribution trackers that credit installs and purchases to marketing campaigns. A platform that has them
/// registers this service; the desktop's form (<see cref="DesktopAttributionTrackers"/>) sends nothing anywhere.
/// </summary>
public interface IAttributionTrackers
{
    void Start(AttributionTracker tracker, TrackerStart start);

    /// <summary>A new player registered; <paramref name="eventToken"/> is empty for a tracker without event tokens.</summary>
    void TrackRegistration(AttributionTracker tracker, string eventToken, string userId);

    void TrackPurchase(AttributionTracker tracker, TrackedPurchase purchase);

    void TrackEvent(AttributionTracker tracker, string name, IReadOnlyDictionary<string, string> data);
}
