using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// What the screens and dialogs report. The event names belong with the analytics keys and the intervals and
/// frame-rate averages with <c>PerformanceStatistics</c>; until those have them, this is the one call site,
/// and it keeps the finished measurements so that they can be read.
/// </summary>
internal static class UIStatistics
{
    public const string popupShow = "popup_show";
    public const string popupHide = "popup_hide";
    public const string popupButtonClick = "popup_button_click";

    public const string screenLoadingTime = "screen_loading_time";
    public const string dialogLoadingTime = "dialog_loading_time";
    public const string screenAverageFPS = "screen_avg_fps";

    /// <summary>A finished interval (seconds) or frame-rate average (frames per second).</summary>
    public readonly record struct Measurement(string Id, double Value);

    private sealed class Started
    {
        public required string Id;
        public double Since;
        public long Frame;
    }

    private sealed class State
    {
        public readonly List<Started> Intervals = new();
        public readonly List<Started> Counters = new();
        public readonly List<Measurement> Completed = new();
    }

    private static readonly RuntimeLocal<State> _state = new(static _ => new State());

    private static State Current => _state.Value;

    /// <summary>Intervals and averages finished in this runtime, oldest first.</summary>
    public static IReadOnlyList<Measurement> Completed => Current.Completed;

    public static IEnumerable<string> RunningIntervals => Current.Intervals.Select(i => i.Id);

    public static void StartInterval(string id) =>
        Current.Intervals.Add(new Started { Id = id, Since = Time.UnscaledNow });

    /// <summary>Ends the first started interval with this id; an id that was not started is only logged.</summary>
    public static void CompleteInterval(string id)
    {
        var started = Take(Current.Intervals, id);
        if (started == null)
        {
            Log.Warning("Performance interval " + id + " was not started");
            return;
        }
        Current.Completed.Add(new Measurement(id, Time.UnscaledNow - started.Since));
    }

    /// <summary>Forgets the first started interval with this id, so an attempt that failed is not measured.</summary>
    public static void CancelInterval(string id) => Take(Current.Intervals, id);

    public static void StartFPSCounting(string id) =>
        Current.Counters.Add(new Started { Id = id, Since = Time.UnscaledNow, Frame = Time.FrameCount });

    public static void CompleteFPSCounting(string id)
    {
        var started = Take(Current.Counters, id);
        if (started == null)
            return;
        var seconds = Time.UnscaledNow - started.Since;
        if (seconds > 0)
            Current.Completed.Add(new Measurement(id, (Time.FrameCount - started.Frame) / seconds));
    }

    private static Started? Take(List<Started> list, string id)
    {
        var i = list.FindIndex(s => s.Id == id);
        if (i < 0)
            return null;
        var started = list[i];
        list.RemoveAt(i);
        return started;
    }
}
