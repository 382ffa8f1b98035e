/*
 * Turns each tracker call into one record in a shared list, which tests read back whole or
 * filtered by tracker and kind.
 */
using Vimo.Platform;

namespace Vimo.TestSupport.Platform;

/// <summary>The attribution trackers for tests: every call is kept in order.</summary>
public sealed class RecordingAttributionTrackers : IAttributionTrackers
{
    /// <summary>
    /// Kind is the recording method's name; a registration sets none of the optional parts.
    /// </summary>
    public sealed record Call(AttributionTracker Tracker, string Kind, string Text, TrackerStart? Start = null, TrackedPurchase? Purchase = null,
        IReadOnlyDictionary<string, string>? Data = null);

    private readonly List<Call> _calls = new();

    /// <summary>
    /// A copy, so a list taken earlier does not grow with later calls.
    /// </summary>
    public IReadOnlyList<Call> Calls => _calls.ToArray();

    /// <summary>
    /// Evaluated lazily over the live list, so enumerating again includes later calls.
    /// </summary>
    public IEnumerable<Call> Of(AttributionTracker tracker, string kind) => _calls.Where(c => c.Tracker == tracker && c.Kind == kind);

    public void Start(AttributionTracker tracker, TrackerStart start) => _calls.Add(new Call(tracker, nameof(Start), start.AppToken, Start: start));

    /// <summary>
    /// User "u1" with token "abc" gives the text "u1 abc".
    /// </summary>
    public void TrackRegistration(AttributionTracker tracker, string eventToken, string userId) =>
        _calls.Add(new Call(tracker, nameof(TrackRegistration), userId + " " + eventToken));

    public void TrackPurchase(AttributionTracker tracker, TrackedPurchase purchase) =>
        _calls.Add(new Call(tracker, nameof(TrackPurchase), purchase.EventToken, Purchase: purchase));

    /// <summary>
    /// Keeps the caller's dictionary itself, so later changes to it show in the record.
    /// </summary>
    public void TrackEvent(AttributionTracker tracker, string name, IReadOnlyDictionary<string, string> data) =>
        _calls.Add(new Call(tracker, nameof(TrackEvent), name, Data: data));
}
