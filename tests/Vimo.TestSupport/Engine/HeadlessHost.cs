using Vimo.Engine;
using Vimo.Engine.Platform;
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
    public static readonly DateTime DefaultStartUtc = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    private readonly List<LogEntry> _logged = new();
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

    /// <summary>The real bundle loader, its file reading run inline by <see cref="Work"/>.</summary>
    public AssetBundles Bundles { get; }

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

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(FrameSeconds);
    }

    /// <summary>Runs one frame of the given length.</summary>
    public void StepSeconds(double seconds) => Runtime.Step(seconds);

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, checking before each frame; fails the test with
    /// <paramref name="description"/> when it still does not hold after <paramref name="maxFrames"/> frames.
    /// Returns the number of frames stepped.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string description)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition())
                return i;
            if (i < maxFrames)
                Runtime.Step(FrameSeconds);
        }
        var problems = string.Join("\n", Problems.Select(e => $"  [{e.Level}] {e.Message}"));
        Assert.Fail($"Still waiting after {maxFrames} frames (frame {FrameCount}) for: {description}" +
                    (problems.Length > 0 ? "\nLogged problems:\n" + problems : ""));
        return maxFrames;
    }

    private void OnLog(LogEntry entry)
    {
        lock (_logged)
            _logged.Add(entry);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Log.MessageLogged -= OnLog;
        Runtime.Dispose();
        Paths.Dispose();
    }
}
