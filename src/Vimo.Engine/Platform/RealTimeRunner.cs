using System.Diagnostics;

namespace Vimo.Engine.Platform;

/// <summary>
/// Runs the runtime in real time on the calling thread (the desktop program's headless mode): each frame lasts
/// what the previous one really took, paced to the application's target frame rate, until the game quits or a
/// frame budget is spent.
/// </summary>
public sealed class RealTimeRunner
{
    /// <summary>The clock and the pause between frames; replaced in tests.</summary>
    internal interface ITimer
    {
        double Now { get; }

        /// <summary>Waits until <paramref name="time"/>, or less when <paramref name="wake"/> is set.</summary>
        void WaitUntil(double time, WaitHandle wake);
    }

    private sealed class WallTimer : ITimer
    {
        private readonly Stopwatch _watch = Stopwatch.StartNew();

        public double Now => _watch.Elapsed.TotalSeconds;

        public void WaitUntil(double time, WaitHandle wake)
        {
            var ms = (int)Math.Ceiling((time - Now) * 1000);
            if (ms > 0)
                wake.WaitOne(ms); // between frames, not inside one: nothing is blocked
        }
    }

    private readonly Runtime _runtime;
    private readonly IApplication? _application;
    private readonly ITimer _timer;
    private readonly ManualResetEvent _wake = new(false);

    public RealTimeRunner(Runtime runtime, IApplication? application = null) : this(runtime, application, new WallTimer()) { }

    internal RealTimeRunner(Runtime runtime, IApplication? application, ITimer timer)
    {
        _runtime = runtime;
        _application = application ?? runtime.Services.TryGet<IApplication>();
        _timer = timer;
    }

    /// <summary>A frame never counts longer than this (after a stall or a debugger pause) so time does not jump.</summary>
    public double MaxFrameSeconds { get; set; } = 0.25;

    /// <summary>
    /// When set, every frame advances the game by this much, still paced to the wall clock (the desktop program's
    /// <c>--frames N</c>: the same frames every run, none sooner than its time).
    /// </summary>
    public double? FixedStepSeconds { get; set; }

    /// <summary>The frame rate used when there is no application service.</summary>
    public int DefaultFrameRate { get; set; } = 60;

    public long FramesRun { get; private set; }

    /// <summary>Runs until the application asks to quit, <paramref name="maxFrames"/> frames ran, or the token is cancelled.</summary>
    public long Run(long maxFrames = long.MaxValue, CancellationToken cancel = default)
    {
        _runtime.MainThread.BindToCurrentThread();
        _wake.Reset();
        using var onCancel = cancel.Register(() => _wake.Set());
        if (_application != null)
            _application.Quitting += Wake;
        try
        {
            var last = _timer.Now - Interval();
            var ran = 0L;
            while (ran < maxFrames && !Stopped(cancel))
            {
                var start = _timer.Now;
                var seconds = FixedStepSeconds ?? Math.Clamp(start - last, 0, MaxFrameSeconds);
                last = start;
                _runtime.Step(seconds);
                ran++;
                FramesRun++;
                if (ran >= maxFrames || Stopped(cancel))
                    break;
                var interval = Interval();
                if (interval > 0)
                    _timer.WaitUntil(start + interval, _wake);
            }
            return ran;
        }
        finally
        {
            if (_application != null)
                _application.Quitting -= Wake;
        }
    }

    private bool Stopped(CancellationToken cancel) => cancel.IsCancellationRequested || _application?.IsQuitRequested == true;

    private double Interval()
    {
        var rate = _application?.TargetFrameRate ?? DefaultFrameRate;
        return rate > 0 ? 1.0 / rate : 0;
    }

    private void Wake() => _wake.Set();
}
