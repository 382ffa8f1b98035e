using System.Diagnostics;
using System.Globalization;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;

namespace Vimo.Benchmarks.Soak;

/// <summary>
/// The window program sitting in a bot room of the local backend for a stretch of wall time, paced as a player's
/// window is (the backend's rounds on its own clock, so the room's events come at their real pace), its memory sampled
/// on the way without forcing a collection: resident memory and the managed heap after the runtime's own last
/// collection and its last full one, at the end of the warm-up and at the end, beside the count of methods the runtime has compiled
/// (it goes on compiling for many minutes; the program's heap trimmer gives back what the compiler frees, which glibc
/// would otherwise keep resident in its thread arenas). Not a BenchmarkDotNet case: one long run, on demand,
/// under a display (`xvfb-run -a dotnet run -c Release --project bench/Vimo.Benchmarks -- soak --minutes 20`).
/// The backend runs in a process of its own, so its request records do not count against the client.
/// </summary>
public static class RoomSoak
{
    public static int Run(string[] args)
    {
        var minutes = Option(args, "--minutes", 20);
        var warmup = Option(args, "--warmup", Math.Max(1, minutes / 5));
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("soak: the program opens a window: run it under a display (xvfb-run -a dotnet run ...)");
            return 4;
        }
        var port = FreePort();
        var data = Directory.CreateTempSubdirectory("vimo-soak-").FullName;
        // A returning device player of the backend's room scenario: start-up goes straight to the room.
        File.WriteAllText(Path.Combine(data, "preferences.json"),
            """{ "version": 1, "ints": {}, "floats": {}, "strings": { "lastUsedNetwork": "MobileDeviceNetwork", "pushRepeatTime": "4102444800" } }""");
        using var backend = StartBackend(port);
        try
        {
            SelectScenario(port, "room");
            var samples = new List<Sample>();
            var clock = Stopwatch.StartNew();
            using var done = new ManualResetEventSlim();
            var sampler = new Thread(() =>
            {
                while (!done.Wait(TimeSpan.FromSeconds(15)))
                    samples.Add(Sample.Take(clock.Elapsed));
            }) { IsBackground = true, Name = "soak sampler" };
            sampler.Start();
            // The game quits itself at the end, as its quit button does.
            var end = new Timer(_ => QuitGame(), null, TimeSpan.FromMinutes(minutes), Timeout.InfiniteTimeSpan);
            var code = Vimo.Desktop.Program.Main(["--server", $"http://127.0.0.1:{port}/", "--data", data, "--size", "540x960"]);
            end.Dispose();
            done.Set();
            sampler.Join();
            Report(samples, clock.Elapsed, minutes, warmup);
            return code;
        }
        finally
        {
            backend.Kill(entireProcessTree: true);
            Directory.Delete(data, true);
        }
    }

    private static void QuitGame()
    {
        if (!Vimo.Engine.Runtime.HasCurrent)
            return;
        var runtime = Vimo.Engine.Runtime.Current;
        runtime.MainThread.Post(() => runtime.Services.TryGet<Vimo.Engine.Platform.IApplication>()?.Quit());
    }

    // Read as they stand: the heap the runtime's own collections left, never one forced here (it would stall the frame).
    private readonly record struct Sample(TimeSpan At, long Resident, long Heap, long FullHeap, long Committed, long Compiled, int Full, long Allocated, int Collections)
    {
        public static Sample Take(TimeSpan at)
        {
            using var self = Process.GetCurrentProcess();
            var last = GC.GetGCMemoryInfo(GCKind.Any);
            var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking);
            var background = GC.GetGCMemoryInfo(GCKind.Background);
            var full = blocking.Index > background.Index ? blocking : background;
            return new Sample(at, self.WorkingSet64, last.HeapSizeBytes, full.HeapSizeBytes, last.TotalCommittedBytes,
                System.Runtime.JitInfo.GetCompiledMethodCount(), GC.CollectionCount(2), GC.GetTotalAllocatedBytes(), GC.CollectionCount(0));
        }
    }

    private static void Report(List<Sample> samples, TimeSpan wall, int minutes, int warmup)
    {
        Console.WriteLine($"soak: {minutes} minutes asked, {wall.TotalMinutes:F1} wall minutes run; load {File.ReadAllText("/proc/loadavg").Trim()}");
        if (samples.Count < 2)
        {
            Console.WriteLine("soak: too short to sample");
            return;
        }
        var warm = samples.FirstOrDefault(s => s.At.TotalMinutes >= warmup);
        if (warm == default)
            warm = samples[0];
        var end = samples[^1];
        foreach (var s in samples)
            Console.WriteLine($"  {s.At:mm\\:ss}  resident {Mb(s.Resident),8:F1} MB  heap {Mb(s.Heap),8:F1} MB (after the last full collection {Mb(s.FullHeap),6:F1} MB, {s.Full} full, {s.Collections} in all so far; {Mb(s.Allocated),8:F1} MB allocated)  committed by the collector {Mb(s.Committed),8:F1} MB  methods compiled {s.Compiled,6}");
        Console.WriteLine($"soak: after warm-up resident {Mb(warm.Resident):F1} MB, heap {Mb(warm.Heap):F1} MB; " +
                          $"at the end resident {Mb(end.Resident):F1} MB ({Growth(warm.Resident, end.Resident):+0.0;-0.0}%), " +
                          $"heap {Mb(end.Heap):F1} MB ({Growth(warm.Heap, end.Heap):+0.0;-0.0}%), after a full collection {Mb(warm.FullHeap):F1} MB to {Mb(end.FullHeap):F1} MB ({Growth(warm.FullHeap, end.FullHeap):+0.0;-0.0}%); " +
                          $"methods compiled {warm.Compiled} after warm-up, {end.Compiled} at the end; " +
                          $"{Mb(end.Allocated - warm.Allocated) / Math.Max((end.At - warm.At).TotalMinutes, 1e-9):F1} MB allocated a minute, {end.Collections - warm.Collections} collections");
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private static double Growth(long from, long to) => from == 0 ? 0 : 100.0 * (to - from) / from;

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
    }

    internal static int FreePort()
    {
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }

    internal static Process StartBackend(int port)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Vimo.LocalBackend.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add(port.ToString(CultureInfo.InvariantCulture));
        var process = Process.Start(start) ?? throw new InvalidOperationException("the local backend did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // Setup runs before any frame: waiting here blocks nothing.
    internal static void SelectScenario(int port, string name)
    {
        using var http = new HttpClient();
        for (var i = 0; i < 100; i++)
        {
            try
            {
                using var body = new StringContent("{\"name\":\"" + name + "\"}", Encoding.UTF8, "application/json");
                if (http.PostAsync($"http://127.0.0.1:{port}/_control/scenario", body).GetAwaiter().GetResult().IsSuccessStatusCode)
                    return;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            Thread.Sleep(100);
        }
        throw new InvalidOperationException("the local backend did not answer on port " + port);
    }
}
