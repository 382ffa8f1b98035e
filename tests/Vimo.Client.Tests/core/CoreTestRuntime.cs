using Vimo.Engine;
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.core;

/// <summary>
/// The shared headless host on a fixed clock, stepped by frames of a given length, with the client's built-in
/// text table among its resources unless a test gives its own.
/// </summary>
public sealed class CoreTestRuntime : IDisposable
{
    public static readonly DateTime Start = HeadlessHost.DefaultStartUtc;

    private readonly HeadlessHost _host;

    public CoreTestRuntime(TimeZoneInfo? zone = null, DateTime? startUtc = null, bool builtInResources = true)
    {
        _host = new HeadlessHost(startUtc: startUtc, zone: zone);
        _host.Device.ScreenWidth = 540;
        _host.Device.ScreenHeight = 960;
        if (builtInResources)
            AddBuiltIn("LocalizationData");
    }

    public Runtime Runtime => _host.Runtime;
    public ManualDeviceClock Clock => _host.Clock;
    public TestDeviceInfo Device => _host.Device;
    public MemoryResources Resources => _host.Resources;
    public IReadOnlyList<LogEntry> Logged => _host.Logged;

    public IEnumerable<string> Warnings => Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Adds a resource shipped with the client (copied beside the tests) under its name.</summary>
    public void AddBuiltIn(string name) =>
        Resources.Add(name, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", name + ".json")));

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(double seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _host.StepSeconds(seconds);
    }

    public void Dispose() => _host.Dispose();
}
