using System.Diagnostics;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Xunit;

namespace Vimo.TestSupport.Engine;

/// <summary>
/// A fresh engine runtime for one test: a device clock that moves only with the frames, the test platform
/// services, and a temporary data folder removed on <see cref="Dispose"/>. Frames are stepped by the test.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrameSeconds = 1.0 / 60;
    public const int DefaultSeed = 12345;

    /// <summary>The frame budget of <see cref="StepUntil"/> when a test names none.</summary>
    public const int DefaultMaxFrames = 3000;

    /// <summary>How long one <see cref="StepUntil"/> may spend waiting for posted work in all.</summary>
    public static readonly TimeSpan PostedWorkBound = TimeSpan.FromSeconds(30);
    public static readonly DateTime DefaultStartUtc = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    // Hosts not disposed yet: a frame the in-process backend sends may land on any of them.
    private static readonly List<HeadlessHost> Live = new();

    /// <summary>How long after a socket frame left the server its arrival is worth waiting for.</summary>
    public static readonly TimeSpan FrameLandsWithin = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// When the budget of <see cref="StepUntil"/> runs out, how long it still waits for work posted late (a push that
    /// left before the budget ran out and lands after it) before it fails.
    /// </summary>
    public static readonly TimeSpan LateWorkGrace = TimeSpan.FromSeconds(5);

    private readonly List<LogEntry> _logged = new();
    private WindowKeyboard? _keyboard;
    private bool _disposed;

    public HeadlessHost(double frameSeconds = DefaultFrameSeconds, DateTime? startUtc = null, TimeZoneInfo? zone = null)
    {
        FrameSeconds = frameSeconds;
        Clock = new ManualDeviceClock(startUtc ?? DefaultStartUtc, zone);
        Log.MessageLogged += OnLog;
        Runtime = new Runtime(Clock);
        Paths = new TestDataPaths();
        Device = new TestDeviceInfo { TimeZoneName = Clock.TimeZone.Id };

        var s = Runtime.Services;
        s.Set<IBackgroundWork>(Work);
        s.Set<IDataPaths>(Paths);
        s.Set<IPreferences>(Preferences);
        s.Set<IDeviceInfo>(Device);
        s.Set<IReachability>(Reachability);
        s.Set<IUrlOpener>(Urls);
        s.Set<IApplication>(Application);
        s.Set<IResources>(Resources);
        s.Set<IRandomSource>(Random);
        Bundles = new AssetBundles(Runtime.MainThread, Work);
        s.Set<IAssetBundles>(Bundles);
        s.Set<INotificationService>(Notifications);
        lock (Live)
            Live.Add(this);
    }

    public Runtime Runtime { get; }
    public ManualDeviceClock Clock { get; }
    public TestDataPaths Paths { get; }

    /// <summary>The temporary folder holding the data, cache and resources folders.</summary>
    public string DataFolder => Paths.Root;

    public InlineWork Work { get; } = new();
    public MemoryPreferences Preferences { get; } = new();
    public TestDeviceInfo Device { get; }
    public TestReachability Reachability { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public TestApplication Application { get; } = new();
    public MemoryResources Resources { get; } = new();
    public RandomSource Random { get; } = new(DefaultSeed);
    public TestNotificationService Notifications { get; } = new();

    /// <summary>The real bundle loader, its file reading run inline by <see cref="Work"/>.</summary>
    public AssetBundles Bundles { get; }

    /// <summary>A socket frame left the in-process backend: every live host waits a moment for it to land.</summary>
    public static void ExpectPostedWorkSoon() => ExpectPostedWorkWithin(FrameLandsWithin);

    /// <summary>Work will be posted from another thread within <paramref name="within"/> of wall time: every live host waits for it.</summary>
    public static void ExpectPostedWorkWithin(TimeSpan within)
    {
        lock (Live)
            foreach (var host in Live)
                host.Runtime.MainThread.ExpectWork(within);
    }

    /// <summary>
    /// How long a frame with nothing posted waits for work from other threads (see <see cref="WaitForPostedWork"/>):
    /// none for engine tests, set by the harnesses that talk to a server.
    /// </summary>
    public TimeSpan PostedWorkWait { get; set; } = TimeSpan.Zero;

    /// <summary>Seconds each stepped frame lasts.</summary>
    public double FrameSeconds { get; set; }

    public long FrameCount => Runtime.Clock.FrameCount;

    /// <summary>Every line logged while the host lived, from any thread.</summary>
    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (_logged)
                return _logged.ToArray();
        }
    }

    public IEnumerable<LogEntry> Problems => Logged.Where(e => e.Level >= LogLevel.Error);

    public T Service<T>() where T : class => Runtime.Services.Get<T>();

    /// <summary>Keys pressed as through the window, polled before each frame (made on first use).</summary>
    public WindowKeyboard Keyboard => _keyboard ??= new WindowKeyboard(InputModule.Of(Runtime));

    private void Frame(double seconds)
    {
        _keyboard?.Poll(seconds);
        Runtime.Step(seconds);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Frame(FrameSeconds);
    }

    /// <summary>Runs one frame of the given length.</summary>
    public void StepSeconds(double seconds) => Frame(seconds);

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, checking before each frame, and returns the number of
    /// frames stepped. Before a frame with nothing posted, it waits for posted work (<see cref="WaitForPostedWork"/>).
    /// Fails the test with <paramref name="description"/> and the logged problems after <paramref name="maxFrames"/>
    /// frames, or once <see cref="PostedWorkBound"/> has been spent waiting.
    /// </summary>
    public int StepUntil(Func<bool> condition, string description, int maxFrames = DefaultMaxFrames)
    {
        var waited = TimeSpan.Zero;
        var late = TimeSpan.Zero;
        for (var frames = 0; ; frames++)
        {
            if (condition())
                return frames;
            if (frames >= maxFrames || waited > PostedWorkBound)
            {
                // Frames run free while nothing is in flight, so work may land just after the budget: give it a moment.
                if (PostedWorkWait > TimeSpan.Zero && late < LateWorkGrace)
                {
                    var started = Stopwatch.GetTimestamp();
                    var posted = Runtime.MainThread.WaitForPosted(LateWorkGrace - late);
                    late += Stopwatch.GetElapsedTime(started);
                    if (posted)
                    {
                        Frame(FrameSeconds);
                        continue;
                    }
                }
                var problems = string.Join("\n", Problems.Select(e => $"  [{e.Level}] {e.Message}"));
                Assert.Fail($"Still waiting after {frames} frames (frame {FrameCount}, {Time.Now:0.##} s of game time) for: {description}" +
                            (problems.Length > 0 ? "\nLogged problems:\n" + problems : ""));
            }
            waited += WaitForPostedWork();
            Frame(FrameSeconds);
        }
    }

    /// <summary>
    /// The one wall-clock wait a test may make: when no work is posted for the next frame but some is in flight (a
    /// request, a socket opening, a frame on its way), block up to <see cref="PostedWorkWait"/> until another thread
    /// posts. With nothing in flight it returns at once, so game time runs as fast as frames are computed.
    /// Returns the time waited.
    /// </summary>
    public TimeSpan WaitForPostedWork()
    {
        var main = Runtime.MainThread;
        if (PostedWorkWait <= TimeSpan.Zero || main.Pending > 0 || !main.IsWorkExpected)
            return TimeSpan.Zero;
        var started = Stopwatch.GetTimestamp();
        main.WaitForPosted(PostedWorkWait);
        return Stopwatch.GetElapsedTime(started);
    }

    /// <summary>Nothing is on its way to the main thread: no work in flight or expected, nothing posted.</summary>
    public bool NothingOnItsWay => !Runtime.MainThread.IsWorkExpected && Runtime.MainThread.Pending == 0;

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed, calling <paramref name="eachFrame"/> after each.</summary>
    public void RunFor(double seconds, Action? eachFrame = null)
    {
        var until = Time.Now + seconds - 1e-9;
        while (Time.Now < until)
        {
            Frame(FrameSeconds);
            eachFrame?.Invoke();
        }
    }

    /// <summary>The object drawn on top at <paramref name="canvasPoint"/> that takes presses.</summary>
    public SceneObject? HitAt(Vec2 canvasPoint) => InputModule.Of(Runtime).Raycast(canvasPoint).Object;

    /// <summary>Clicks at <paramref name="canvasPoint"/> and steps a frame.</summary>
    public void Click(Vec2 canvasPoint)
    {
        InputModule.Of(Runtime).Click(canvasPoint);
        Step();
    }

    private static string Path(SceneObject obj) => obj.Parent is { } parent ? Path(parent) + "/" + obj.Name : obj.Name;

    /// <summary>
    /// Clicks <paramref name="target"/> where a player can reach it (its middle, else a point near one of its edges
    /// that nothing covers) and steps a frame; fails the test when all of it is covered. A control still appearing (a
    /// dialog fading in) is waited for first, for at most 2 s of frames.
    /// </summary>
    public void Press(SceneObject target)
    {
        // A control still appearing swallows presses: a player waits until he has seen it.
        if (CanvasGroup.SwallowsInputAt(target))
            StepUntil(() => !CanvasGroup.SwallowsInputAt(target), "'" + target.Name + "' to finish appearing",
                Math.Max(10, (int)Math.Ceiling(2 / FrameSeconds)));
        var b = target.Rect.WorldBounds;
        var points = new[] { b.Center, new Vec2(b.Center.X, b.Y + 8), new Vec2(b.Center.X, b.YMax - 8), new Vec2(b.X + 8, b.Center.Y), new Vec2(b.XMax - 8, b.Center.Y) };
        foreach (var p in points)
        {
            var hit = HitAt(p);
            if (hit != null && (hit == target || hit.IsChildOf(target)))
            {
                Click(p);
                return;
            }
        }
        var cover = HitAt(b.Center);
        Assert.Fail("'" + target.Name + "' is covered" + (cover != null ? " by '" + Path(cover) + "'" : "") + ": a player cannot press it");
    }

    private void OnLog(LogEntry entry)
    {
        lock (_logged)
            _logged.Add(entry);
    }

    public void Dispose() => End(kill: false);

    /// <summary>Ends the host as a killed process ends: no component hears of it (a test of what the next run finds).</summary>
    public void Kill() => End(kill: true);

    private void End(bool kill)
    {
        if (_disposed)
            return;
        _disposed = true;
        lock (Live)
            Live.Remove(this);
        Log.MessageLogged -= OnLog;
        if (kill)
            Runtime.Kill();
        else
            Runtime.Dispose();
        Paths.Dispose();
    }
}
