using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.model.config;

/// <summary>
/// A headless runtime with the start-up object the configuration load needs: the configuration, the player
/// model and every feature controller it initialises, wired through a <see cref="Game"/> holder.
/// </summary>
public sealed class ConfigScene : IDisposable
{
    public static readonly DateTime StartUtc = HeadlessHost.DefaultStartUtc;

    private readonly HeadlessHost _host;

    public ConfigScene(TimeZoneInfo? zone = null)
    {
        _host = new HeadlessHost(zone: zone);
        _host.Device.ScreenWidth = 540;
        _host.Device.ScreenHeight = 960;
        var root = new SceneObject("Start-up");
        Config = root.Add(new GameConfig());
        Performance = root.Add(new PerformanceStatistics { logLoadingPerformance = true });
        Game = ConfigLoading.ControllersGame(root, Config, root.Add(new PlayerStats()));
        Config.SetupDependencies(Game);
    }

    public HeadlessHost Host => _host;
    public GameConfig Config { get; }
    public Game Game { get; }
    public PerformanceStatistics Performance { get; }
    public TestDeviceInfo Device => _host.Device;
    public ManualDeviceClock Clock => _host.Clock;
    public Runtime Runtime => _host.Runtime;
    public IReadOnlyList<LogEntry> Logged => _host.Logged;

    public IEnumerable<string> Errors => Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    /// <summary>Milestones recorded so far, without their timings.</summary>
    public IEnumerable<string> Milestones => Performance.loadingTimePoints.Select(p => p.name[..p.name.LastIndexOf(' ')]);

    /// <summary>The local backend's configuration document.</summary>
    public static string FixtureText => ConfigLoading.FixtureText;

    public static JObject Fixture() => JObject.Parse(FixtureText);

    /// <summary>The smallest document a load accepts: the members whose absence stops it.</summary>
    public static JObject Minimal() => JObject.Parse(ConfigLoading.MinimalDocument);

    public static OptionsGetResponse Parse(JObject document)
    {
        var data = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        return data!;
    }

    /// <summary>Runs the load routine to its end, as start-up does; an exception comes back, as a state's error would.</summary>
    public Exception? Load(OptionsGetResponse data)
    {
        try
        {
            ConfigLoading.RunToEnd(Config.LoadData(data));
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    public void Load(JObject document)
    {
        var failure = Load(Parse(document));
        Assert.Null(failure);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each; the device clock follows.</summary>
    public void Step(double seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _host.StepSeconds(seconds);
    }

    public void Dispose() => _host.Dispose();
}
