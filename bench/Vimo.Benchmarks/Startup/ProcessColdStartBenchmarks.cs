using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Vimo.Benchmarks.Startup;

/// <summary>
/// A cold start as a new user meets it: the desktop program as a whole new process (run under xvfb-run), each run
/// with a fresh data folder, the local backend started by the program itself; to the sign-in screen of a first run
/// and to the lobby of a returning device player, each until the loading overlay has gone. The program built as
/// <c>scripts/run.sh</c> starts it (ReadyToRun, one composite image with the runtime) beside the same program
/// compiled on first use (a plain build). After the runs it prints each stage's wall time, share and CPU (every
/// thread of the process), from the times the program's own log lines reach its console, and when the local backend
/// listened: it starts on a worker beside the window and the start-up scene (the first request waits for it), so it
/// is no stage of its own. The table's times also hold the process's end; the printed ones stop at the overlay's
/// mark. Beside them, in the same process after the game's runs: a bare MonoGame window of ours
/// (bench/Vimo.BareWindow, published as the game is by its publish.sh, or its plain build) of the same size to its
/// first frame with one string, and each side's CPU to its mark. With VIMO_COLD_START_BEFORE set, another build of the
/// program runs after each run, for figures of before and after a change taken side by side.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class ProcessColdStartBenchmarks
{
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(30);
    private const string OverlayGone = "Loading overlay gone";
    private const string BackendListening = "Local backend at ";

    // The platform set up on a worker, while the main thread reads the fonts and starts SDL.
    private const string PlatformInstalled = "[Info] Data folder: ";

    // The window's first frame: the start-up scene was put together on the worker while the window opened.
    private const string FirstFrame = "Window first frame shown";

    // The start-up task begins once the loading overlay has faded in.
    private const string TaskStarted = "Initializing game...";

    // Stages and the console line that ends each one, in start-up order.
    private static readonly (string Stage, string EndLine)[] SignInStages =
    {
        ("runtime, platform set up", PlatformInstalled),
        ("scene and window, first frame", FirstFrame),
        ("overlay fading in", TaskStarted),
        ("pre-login to the sign-in screen", "Started FPS screen_avg_fps_AuthorizationScreen"),
        ("overlay fading out", OverlayGone),
    };

    private static readonly (string Stage, string EndLine)[] LobbyStages =
    {
        ("runtime, platform set up", PlatformInstalled),
        ("scene and window, first frame", FirstFrame),
        ("overlay fading in", TaskStarted),
        ("sign-in, session, loads, lobby", "Started FPS screen_avg_fps_LobbyScreen"),
        ("overlay fading out", OverlayGone),
    };

    private static readonly (string Stage, string EndLine)[] BareStages =
    {
        ("runtime, window, first frame", "Bare window first frame drawn"),
    };

    private readonly Dictionary<string, List<double[]>> _stageRuns = new();
    // CPU of the whole process (every thread) spent in each stage.
    private readonly Dictionary<string, List<double[]>> _stageCpuRuns = new();
    private readonly Dictionary<string, List<double>> _cpuRuns = new();
    private string _bare = "";
    private readonly Dictionary<string, List<double>> _backendRuns = new();
    private string _program = "";
    private string _data = "";

    [Params("ReadyToRun", "Plain")]
    public string Build { get; set; } = "ReadyToRun";

    /// <summary>
    /// Where the local backend runs: in the program (a development build's default) or in a process of its own, as
    /// a player's server is (the program's start-up CPU is then the client's alone).
    /// </summary>
    [Params("InProgram", "OwnProcess")]
    public string Backend { get; set; } = "InProgram";

    private System.Diagnostics.Process? _backend;
    private string[] _server = Array.Empty<string>();

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The cold start opens the window: run it under a display (xvfb-run -a dotnet run ...)");
        var root = RepositoryRoot();
        _program = Build == "ReadyToRun"
            ? Path.Combine(root, "src", "Vimo.Desktop", "bin", "ReadyToRun", "Vimo.Desktop.dll")
            : Path.Combine(root, "src", "Vimo.Desktop", "bin", "Debug", "net10.0", "Vimo.Desktop.dll");
        if (!File.Exists(_program))
            throw new InvalidOperationException(_program + " is missing: build it first (scripts/run.sh --help; dotnet build src/Vimo.Desktop)");
        _bare = Build == "ReadyToRun"
            ? Path.Combine(root, "bench", "Vimo.BareWindow", "bin", "ReadyToRun", "Vimo.BareWindow.dll")
            : Path.Combine(root, "bench", "Vimo.BareWindow", "bin", "Debug", "net10.0", "Vimo.BareWindow.dll");
        if (!File.Exists(_bare))
            throw new InvalidOperationException(_bare + " is missing: build it first (bench/Vimo.BareWindow/publish.sh; dotnet build bench/Vimo.BareWindow)");
        if (Backend == "OwnProcess")
        {
            var port = Soak.RoomSoak.FreePort();
            _backend = Soak.RoomSoak.StartBackend(port);
            Soak.RoomSoak.SelectScenario(port, "lobby");
            _server = new[] { "--server", $"http://127.0.0.1:{port}/" };
        }
    }

    [IterationSetup(Target = nameof(FirstRunToSignIn))]
    public void NewInstallation() => _data = Installation(returning: false);

    [IterationSetup(Target = nameof(ReturningPlayerToLobby))]
    public void ReturningInstallation() => _data = Installation(returning: true);

    private static string Installation(bool returning)
    {
        var data = Directory.CreateTempSubdirectory("vimo-bench-process-").FullName;
        if (returning)
        {
            File.WriteAllText(Path.Combine(data, "preferences.json"),
                """{ "version": 1, "ints": { "legacy2018_prefs_cleared": 1 }, "floats": {}, "strings": { "lastUsedNetwork": "MobileDeviceNetwork" } }""");
        }
        return data;
    }

    // Another ReadyToRun build of the program (VIMO_COLD_START_BEFORE: the path of its Vimo.Desktop.dll, say the one
    // before a change) started right after each ReadyToRun run, on a data folder of its own: its figures come
    // interleaved with these.
    private static readonly string? Before = Environment.GetEnvironmentVariable("VIMO_COLD_START_BEFORE");

    [Benchmark]
    public double FirstRunToSignIn()
    {
        var seconds = Run("sign-in screen", SignInStages, _program, [.. _server, "--data", _data]);
        RunBefore("sign-in screen", SignInStages, returning: false);
        return seconds;
    }

    [Benchmark]
    public double ReturningPlayerToLobby()
    {
        var seconds = Run("lobby", LobbyStages, _program, [.. _server, "--data", _data]);
        RunBefore("lobby", LobbyStages, returning: true);
        return seconds;
    }

    private void RunBefore(string target, (string Stage, string EndLine)[] stages, bool returning)
    {
        if (string.IsNullOrEmpty(Before) || Build != "ReadyToRun")
            return;
        var data = Installation(returning);
        try
        {
            Run(BeforePrefix + target, stages, Before, [.. _server, "--data", data]);
        }
        finally
        {
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
                // A log file still being flushed: the temporary folder is left behind.
            }
        }
    }

    private const string BeforePrefix = "(before) ";

    [IterationCleanup(Targets = new[] { nameof(FirstRunToSignIn), nameof(ReturningPlayerToLobby) })]
    public void RemoveData()
    {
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
        // The baseline in the same process, after the game's runs: a bare MonoGame window of the same size, built the
        // same way, to its first frame with one string (the first run warms the disk cache as the game's warm-up did).
        for (var i = 0; i < 9; i++)
            Run("bare window", BareStages, _bare);
        _stageRuns["bare window"].RemoveAt(0);
        _stageCpuRuns["bare window"].RemoveAt(0);
        _cpuRuns["bare window"].RemoveAt(0);
        var culture = CultureInfo.InvariantCulture;
        var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "?";
        foreach (var (target, runs) in _stageRuns)
        {
            var stages = target.EndsWith("lobby", StringComparison.Ordinal) ? LobbyStages : target == "bare window" ? BareStages : SignInStages;
            var totals = runs.Select(r => r.Sum()).ToArray();
            var mean = totals.Average();
            Console.WriteLine();
            Console.WriteLine(string.Format(culture, "// {0} build, backend {6}, process start to the {1} drawn: mean {2:0.000} s over {3} runs (min {4:0.000}, max {5:0.000})",
                Build, target, mean, totals.Length, totals.Min(), totals.Max(), Backend));
            var stageCpu = _stageCpuRuns[target];
            Console.WriteLine(string.Format(culture, "//   {0,-32} {1,9} {2,7} {3,11}", "stage", "wall", "share", "CPU"));
            for (var i = 0; i < stages.Length; i++)
            {
                var seconds = runs.Average(r => r[i]);
                var cpuSeconds = stageCpu.Average(r => r[i]);
                Console.WriteLine(string.Format(culture, "//   {0,-32} {1,7:0.000} s  {2,5:0.0} %  {3,7:0.000} s", stages[i].Stage, seconds, 100 * seconds / mean, cpuSeconds));
            }
            if (_cpuRuns.TryGetValue(target, out var cpu))
                Console.WriteLine(string.Format(culture, "//   CPU of the whole process to there: mean {0:0.000} s ({1:0.00} cores while it started)", cpu.Average(), cpu.Average() / mean));
            if (_stageRuns.TryGetValue("bare window", out var bare) && target != "bare window")
            {
                var bareMean = bare.Average(r => r.Sum());
                var bareCpu = _cpuRuns.TryGetValue("bare window", out var b) ? b.Average() : double.NaN;
                Console.WriteLine(string.Format(culture, "//   beside the bare window's first frame ({0:0.000} s, {1:0.000} s of CPU): {2:0.00}x the time, {3:0.00}x the CPU; load {4}",
                    bareMean, bareCpu, mean / bareMean, (cpu?.Average() ?? double.NaN) / bareCpu, load));
            }
            if (_backendRuns.TryGetValue(target, out var listening))
                Console.WriteLine(string.Format(culture, "//   (the local backend listened {0:0.000} s after the process start, on a worker)", listening.Average()));
        }
        _backend?.Kill(entireProcessTree: true);
        _backend?.Dispose();
    }

    private double Run(string target, (string Stage, string EndLine)[] stages, string program, params string[] arguments)
    {
        var times = new double[stages.Length];
        var cpuTimes = new double[stages.Length];
        // When each stage's line came, and the process's CPU then. Two lines may come in either order (a slow first
        // frame lets the overlay's fade-in end within it): a stage ends when its line and every earlier one came.
        var seenAt = new double?[stages.Length];
        var cpuAt = new double[stages.Length];
        var seen = 0;
        var done = new ManualResetEventSlim();
        var watch = Stopwatch.StartNew();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = new Process { StartInfo = start };
        double? listening = null;
        double cpu = 0;
        // The program's log goes to its console's error stream; either stream may carry a line.
        var gate = new object();
        void Read(string? line)
        {
            lock (gate)
            {
                if (line == null || seen == stages.Length)
                    return;
                if (listening == null && line.Contains(BackendListening, StringComparison.Ordinal))
                    listening = watch.Elapsed.TotalSeconds;
                for (var i = 0; i < stages.Length; i++)
                {
                    if (seenAt[i] != null || !line.Contains(stages[i].EndLine, StringComparison.Ordinal))
                        continue;
                    seenAt[i] = watch.Elapsed.TotalSeconds;
                    cpuAt[i] = CpuSeconds(process.Id);
                    if (++seen < stages.Length)
                        return;
                    double previous = 0, previousCpu = 0, end = 0, endCpu = 0;
                    for (var j = 0; j < stages.Length; j++)
                    {
                        if (seenAt[j]!.Value > end)
                            (end, endCpu) = (seenAt[j]!.Value, cpuAt[j]);
                        times[j] = end - previous;
                        cpuTimes[j] = endCpu - previousCpu;
                        (previous, previousCpu) = (end, endCpu);
                    }
                    cpu = endCpu;
                    done.Set();
                    return;
                }
            }
        }
        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.ErrorDataReceived += (_, e) => Read(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var reached = done.Wait(Budget);
        var total = watch.Elapsed.TotalSeconds;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!reached)
            throw new TimeoutException($"No {target} after {Budget.TotalSeconds} s (stage {stages[Array.FindIndex(seenAt, t => t == null)].Stage})");
        if (!_stageRuns.TryGetValue(target, out var runs))
            _stageRuns[target] = runs = new List<double[]>();
        runs.Add(times);
        if (!_stageCpuRuns.TryGetValue(target, out var cpuRuns))
            _stageCpuRuns[target] = cpuRuns = new List<double[]>();
        cpuRuns.Add(cpuTimes);
        if (!_cpuRuns.TryGetValue(target, out var cpus))
            _cpuRuns[target] = cpus = new List<double>();
        cpus.Add(cpu);
        if (listening is { } seconds)
        {
            if (!_backendRuns.TryGetValue(target, out var marks))
                _backendRuns[target] = marks = new List<double>();
            marks.Add(seconds);
        }
        return total;
    }

    // User and system time of all the process's threads so far; nothing when it already ended.
    private static double CpuSeconds(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Vimo.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The repository was not found above " + AppContext.BaseDirectory);
    }
}
