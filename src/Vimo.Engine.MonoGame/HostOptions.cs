namespace Vimo.Engine.MonoGame;

/// <summary>How the window host runs: window size, a frame budget, a screenshot and the frame clock.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Vimo";

    /// <summary>End after this many frames (the screenshot, if asked, is the last one).</summary>
    public long? Frames { get; init; }

    /// <summary>Where to write a frame as PNG: the last one, or <see cref="ScreenshotFrame"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame (counted from 1) whose picture goes to <see cref="ScreenshotPath"/>; unset: the last one.</summary>
    public long? ScreenshotFrame { get; init; }

    /// <summary>
    /// Each frame advances the engine by this many seconds and frames run as fast as they can (scripts and
    /// tests: the same frames give the same picture). Unset: frames follow the wall clock at the target rate.
    /// </summary>
    public double? FixedStepSeconds { get; init; }

    /// <summary>
    /// While it answers true, frames run but do not count toward <see cref="Frames"/>: a scripted scene waiting on
    /// something the wall clock paces (a download) keeps its picture the same however slow the machine is.
    /// </summary>
    public Func<bool>? FramesHeld { get; init; }

    /// <summary>
    /// Called on the main thread once the window and its graphics device are made, before the host first touches
    /// the runtime: the program waits there for what it set up on workers while the window opened. False closes
    /// the window before any frame runs.
    /// </summary>
    public Func<bool>? Ready { get; init; }
}
