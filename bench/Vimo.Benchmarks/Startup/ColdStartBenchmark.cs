using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.UI;

namespace Vimo.Benchmarks.Startup;

/// <summary>
/// A cold start of a returning player to the lobby, headless, against the local backend running in-process: a new
/// runtime with the desktop platform services and a fresh data folder, frames paced at 60 a second as the game
/// runs, until the lobby is on view and the loading overlay has gone. After the run it prints the share of the
/// time each stage took, from the start-up's own loading marks.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class ColdStartBenchmark
{
    private const double FrameSeconds = 1.0 / 60;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);

    // Stages and the loading mark that ends each one, in start-up order.
    private static readonly (string Stage, string EndMark)[] Stages =
    {
        ("scene and loading overlay", "Run initialize task"),
        ("pre-login and networks", "Socnet initialized"),
        ("internet check", "Checked internet"),
        ("sign-in", "Socnet connected"),
        ("backend session", "Connected backend"),
        ("five loads", "Parallel immediate tasks finished"),
        ("background loads, push, ads", "Advertisement initialized"),
        ("lobby shown", "Gone to lobby"),
    };

    private LocalBackendServer _server = null!;
    private readonly List<Dictionary<string, double>> _runs = new();
    private readonly List<double> _totals = new();
    private string _data = "";
    private Runtime? _runtime;

    [GlobalSetup]
    public void Setup()
    {
        _server = new LocalBackendServer();
        // Setup runs outside any frame: waiting here blocks nothing.
        _server.StartAsync().GetAwaiter().GetResult();
    }

    [IterationSetup]
    public void NewInstallation()
    {
        _data = Directory.CreateTempSubdirectory("vimo-bench-start-").FullName;
        File.WriteAllText(Path.Combine(_data, "preferences.json"),
            """{ "version": 1, "ints": { "legacy2018_prefs_cleared": 1 }, "floats": {}, "strings": { "lastUsedNetwork": "MobileDeviceNetwork" } }""");
    }

    [Benchmark]
    public double ColdStartToLobby()
    {
        var watch = Stopwatch.StartNew();
        var runtime = _runtime = new Runtime();
        DesktopPlatform.Install(runtime, _data, developmentBuild: false);
        var server = new ServerSettings { name = "local", serverUrl = _server.BaseUrl, socketUrl = _server.SocketUrl };
        var launched = GameLauncher.Launch(runtime, new[] { server }, server.name,
            scene => scene.FindFirst<PerformanceStatistics>(includeInactive: true)!.logLoadingPerformance = true);
        var manager = launched.Initializer.Owner.GetComponent<UIManager>()!;
        var overlay = Norvane.Utils.SingletonComponent<LoadingScreen>.instance;

        var last = watch.Elapsed.TotalSeconds;
        var launch = last;
        while (!(manager.currentScreen is LobbyScreen && !overlay.Owner.ActiveInHierarchy))
        {
            if (watch.Elapsed > Budget)
                throw new TimeoutException("No lobby after " + Budget.TotalSeconds + " s");
            var now = watch.Elapsed.TotalSeconds;
            runtime.Step(Math.Min(now - last, 0.25));
            last = now;
            // Paced like the game: the next frame starts a frame's time after this one did.
            SpinWait.SpinUntil(() => watch.Elapsed.TotalSeconds >= now + FrameSeconds);
        }
        var total = watch.Elapsed.TotalSeconds;
        _totals.Add(total);
        _runs.Add(StageTimes(launched.Scene.FindFirst<PerformanceStatistics>(includeInactive: true)!, launch, total));
        return total;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _runtime?.Services.TryGet<IApplication>()?.Quit();
        _runtime?.Dispose();
        _runtime = null;
        try
        {
            Directory.Delete(_data, true);
        }
        catch (IOException)
        {
            // A log file still being flushed: the temporary folder is left behind.
        }
    }

    [GlobalCleanup]
    public void Report()
    {
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (_totals.Count == 0)
            return;
        var culture = CultureInfo.InvariantCulture;
        var mean = _totals.Average();
        Console.WriteLine();
        Console.WriteLine(string.Format(culture, "// Cold start to the lobby: mean {0:0.000} s over {1} runs (min {2:0.000}, max {3:0.000})",
            mean, _totals.Count, _totals.Min(), _totals.Max()));
        foreach (var (stage, _) in Stages.Append(("until the overlay has gone", "")))
        {
            var seconds = _runs.Average(r => r.GetValueOrDefault(stage));
            Console.WriteLine(string.Format(culture, "//   {0,-30} {1,7:0.000} s  {2,5:0.0} %", stage, seconds, 100 * seconds / mean));
        }
    }

    // The loading marks carry the game time they were made at (the clock starts with the first frame, after the
    // platform and the scenes were put together: that part counts to the first stage).
    private static Dictionary<string, double> StageTimes(PerformanceStatistics performance, double launch, double total)
    {
        var result = new Dictionary<string, double>();
        var points = performance.loadingTimePoints;
        var stage = 0;
        var stageStart = -launch;
        foreach (var point in points)
        {
            if (stage >= Stages.Length)
                break;
            if (!point.name.StartsWith(Stages[stage].EndMark + " ", StringComparison.Ordinal))
                continue;
            result[Stages[stage].Stage] = point.time - stageStart;
            stageStart = point.time;
            stage++;
        }
        result["until the overlay has gone"] = Math.Max(0, total - launch - stageStart);
        return result;
    }
}
