namespace Vimo.Engine;

/// <summary>The frame clock of the current runtime. All values are in seconds.</summary>
public static class Time
{
    private static Runtime R => Runtime.Current;

    /// <summary>Scaled duration of the current frame.</summary>
    public static float DeltaTime => (float)R.Clock.DeltaTime;

    /// <summary>Real duration of the current frame, ignoring <see cref="TimeScale"/>.</summary>
    public static float UnscaledDeltaTime => (float)R.Clock.UnscaledDeltaTime;

    /// <summary>Scaled time since the runtime started, at the start of this frame.</summary>
    public static double Now => R.Clock.Time;

    /// <summary>Unscaled time since the runtime started, at the start of this frame.</summary>
    public static double UnscaledNow => R.Clock.UnscaledTime;

    /// <summary>Real time since start-up; in a stepped runtime this is the unscaled clock.</summary>
    public static double RealtimeSinceStartup => R.Clock.UnscaledTime;

    /// <summary>Frames begun since the runtime started (the first frame is 1).</summary>
    public static long FrameCount => R.Clock.FrameCount;

    public static float TimeScale
    {
        get => (float)R.Clock.TimeScale;
        set => R.Clock.TimeScale = value;
    }

    /// <summary>The device's wall clock (UTC, local time and zone).</summary>
    public static IDeviceClock Device => R.DeviceClock;
}

/// <summary>The runtime's own frame clock, advanced once per <see cref="Runtime.Step"/>.</summary>
public sealed class FrameClock
{
    public double DeltaTime { get; private set; }
    public double UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public double TimeScale { get; set; } = 1;

    internal void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
            seconds = 0;
        FrameCount++;
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * TimeScale;
        UnscaledTime += seconds;
        Time += DeltaTime;
    }
}
