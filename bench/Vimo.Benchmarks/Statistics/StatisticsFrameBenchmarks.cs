using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Norvane.EventLog;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Statistics;
using Vimo.TestSupport.Engine;

namespace Vimo.Benchmarks.Statistics;

/// <summary>
/// What reporting costs a frame: a frame in which 100 reports are made (ten packs complete, each starting its post
/// to the local backend's collector) beside the same frame without reports. The bytes of a report are the
/// difference of the two rows' allocations over 100. Posts run on the HTTP client's workers: the frame only starts
/// them, and later frames take their answers. The collector runs in a process of its own, so that the server's
/// work is not counted with the client's.
/// </summary>
[MemoryDiagnoser]
public class StatisticsFrameBenchmarks
{
    private const int Reports = 100;

    private Process? _server;
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        var baseUrl = StartCollector();
        _host = new HeadlessHost();
        _host.Device.IsDevelopmentBuild = false;
        var root = new SceneObject("Start-up");
        root.Add(new GameConfig());
        root.Add(new NorvaneEventLogger { Uri = baseUrl + "collector/events", Domain = "bench", AutoFlushTimeout = 0 });
        Statistic.SetupChannels(live: true);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_server is { HasExited: false })
            _server.Kill();
        _server?.Dispose();
    }

    // The local backend on a free port; it prints its base URL once it listens.
    private string StartCollector()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Vimo.LocalBackend.dll");
        _server = Process.Start(new ProcessStartInfo("dotnet", $"\"{program}\" --port 0")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("The local backend did not start");
        const string listening = "Local backend listening: ";
        while (_server.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(listening, StringComparison.Ordinal))
                return line[listening.Length..].Split(' ')[0];
        }
        throw new InvalidOperationException("The local backend ended before it listened");
    }

    [Benchmark(Baseline = true, Description = "Frame without reports")]
    public void Frame() => _host!.Step();

    [Benchmark(Description = "Frame with 100 reports and the posts they start")]
    public void FrameWithReports()
    {
        for (var i = 0; i < Reports; i++)
            Statistic.Send(LogKeys.clickButton, "button", "fromMeta");
        _host!.Step();
    }
}
