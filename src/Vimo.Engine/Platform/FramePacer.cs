using Vimo.Engine.Rendering;

namespace Vimo.Engine.Platform;

/// <summary>
/// When a window host runs its next frame and whether it shows it. A screen that moves runs at the display's rate
/// (or the game's target, when lower); an unfocused or hidden window at <see cref="BackgroundRate"/>. A screen
/// where the last frame changed nothing and nothing is due rests: its next frame waits for input, posted work, the
/// first routine timer, or <see cref="RestStepSeconds"/> (updates that poll the clock), and a frame that drew
/// nothing new is not shown. Input is answered by the next frame at once, never after a rest. Frames run for posted
/// work are shown no faster than the moving screen's rate.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The display's refresh rate, in frames a second.</summary>
    public double DisplayRate { get; set; } = 60;

    /// <summary>The game's target frame rate; 0 or less: the display's.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>The rate of an unfocused or hidden window, moving or not.</summary>
    public double BackgroundRate { get; set; } = 10;

    /// <summary>The longest a resting screen goes without a frame (what an update reads off the clock shows this late at most).</summary>
    public double RestStepSeconds { get; set; } = 0.1;

    public bool Focused { get; set; } = true;

    /// <summary>Seconds between frames of a moving screen.</summary>
    public double FrameInterval
    {
        get
        {
            var rate = DisplayRate > 0 ? DisplayRate : 60;
            if (TargetFrameRate > 0)
                rate = Math.Min(rate, TargetFrameRate);
            if (!Focused)
                rate = Math.Min(rate, BackgroundRate);
            return 1 / rate;
        }
    }

    /// <summary>
    /// The time of the next frame, on the clock <paramref name="lastFrameStart"/> was read from, after a frame that
    /// could rest or not (<see cref="FrameActivity.CanRest"/>) with a routine timer due in <paramref name="timer"/>
    /// seconds; <paramref name="inputArrived"/>: input came in since.
    /// </summary>
    public double NextFrameAt(double lastFrameStart, bool canRest, double? timer, bool inputArrived)
    {
        var interval = FrameInterval;
        if (inputArrived || !canRest)
            return lastFrameStart + interval;
        var rest = Math.Max(interval, RestStepSeconds);
        if (timer is { } t)
            rest = Math.Clamp(t, interval, rest);
        return lastFrameStart + rest;
    }

    /// <summary>Whether a frame is shown: it drew something new, or input came in (a window uncovered needs it too).</summary>
    public static bool Shows(bool drawListChanged, bool inputArrived) => drawListChanged || inputArrived;

    // What a frame paced at the display's rate may come early by and still be presented.
    private const double PresentSlackSeconds = 0.001;

    /// <summary>
    /// Whether a frame to be shown at <paramref name="now"/> comes too soon after the one shown at
    /// <paramref name="lastShown"/>: work posted from other threads runs its frame at once (replies landing a few
    /// milliseconds apart), but its picture waits for the frame <see cref="OwedShowAt"/>, at the display's rate.
    /// </summary>
    public bool TooSoonToShow(double now, double lastShown) => now - lastShown < FrameInterval - PresentSlackSeconds;

    /// <summary>When a picture held back as too soon is shown.</summary>
    public double OwedShowAt(double lastShown) => lastShown + FrameInterval;
}
