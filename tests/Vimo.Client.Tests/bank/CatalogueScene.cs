/*
 * Builds the configuration, player and payment components on a headless host, for tests that need
 * the store layer without a real store. A test loads a document through Load and starts the store
 * through StartStore; either may be left out to test that state. Store holds what can be bought,
 * while Statistics and Errors show what the layer reported.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;

namespace Vimo.Client.Tests.bank;

/// <summary>The store layer over a configuration loaded from a document and a store at the platform edge.</summary>
public sealed class CatalogueScene : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CatalogueScene()
    {
        _host.Device.IsDevelopmentBuild = false;
        Statistics = new RecordingStatistics();
        var root = new SceneObject("Start-up");
        Config = root.Add(new GameConfig());
        root.Add(new PerformanceStatistics());
        var player = root.Add(new PlayerStats());
        Game = ConfigLoading.ControllersGame(root, Config, player);
        Config.SetupDependencies(Game);
        Payments = root.Add(new MobilePayments());
        Payments.SetupDependencies(Game);
        Game.mobilePayments = Payments;
        // Store is created by its property initialiser, which runs before this constructor's body,
        // so it exists here.
        _host.Runtime.Services.Set<IPaymentProvider>(Store);
    }

    public GameConfig Config { get; }
    public Game Game { get; }
    public MobilePayments Payments { get; }
    public TestPaymentProvider Store { get; } = new();
    public RecordingStatistics Statistics { get; }

    public HeadlessHost Host => _host;

    public IEnumerable<string> Errors => _host.Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public static JObject Fixture() => JObject.Parse(ConfigLoading.FixtureText);

    /// <summary>
    /// A document that doesn't parse fails the test at once with the parser's message. Loading is
    /// then run to its end, so the configuration is ready on return.
    /// </summary>
    public void Load(JObject document)
    {
        var data = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Config.LoadData(data!));
    }

    /// <summary>Starts the store; the test store answers at once.</summary>
    public void StartStore()
    {
        var state = new ProgressState();
        ConfigLoading.RunToEnd(Payments.Initialize(state));
    }

    public void Dispose()
    {
        Statistics.Dispose();
        _host.Dispose();
    }
}
