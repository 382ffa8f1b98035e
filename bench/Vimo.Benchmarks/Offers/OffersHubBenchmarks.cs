/*
 * Setup builds a headless game from the fixture configuration, rewrites the offers' end times
 * relative to the current device time, and checks the hub's active list before anything is
 * measured. The hub and the subscribed handler share state through one field: the handler stores
 * the nearest end there, and the notification benchmark returns it. Both benchmarks reuse that one
 * prepared hub, so its offers have to stay active between calls.
 */
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;

namespace Vimo.Benchmarks.Offers;

/// <summary>
/// One notification of the offers hub with all eight offers running: the recomputation of the offers button's flag
/// and a listener that reads the nearest end, as the room's offers button does; and the offers block's list.
/// </summary>
[MemoryDiagnoser]
public class OffersHubBenchmarks
{
    private HeadlessHost _host = null!;
    private OffersController _hub = null!;
    private DateTime _nearest;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Start-up");
        root.Add(new PerformanceStatistics());
        var config = root.Add(new GameConfig());
        var game = ConfigLoading.ControllersGame(root, config, root.Add(new PlayerStats()));
        game.magicBoxesController = root.Add(new MagicBoxesController());
        game.adsController = new AdsController();
        config.SetupDependencies(game);
        _hub = game.offersController;
        _hub.SetupDependencies(game);

        // Ends are Unix seconds counted from now, so the fixture's own dates don't matter; the
        // coin sale, for example, ends 900 seconds after this reading.
        var now = new DateTimeOffset(Time.Device.UtcNow).ToUnixTimeSeconds();
        var document = JObject.Parse(ConfigLoading.FixtureText);
        document["sales"]!["coin_sale"]!["finish_time"] = now + 900;
        document["sales"]!["magic_kiss_sale"]!["time_disable"] = now + 800;
        // Replaces the fixture's whole array, leaving just these three entries, each with a
        // different end.
        document["nice_offers_config"]!["nice_offers_active"] = new JArray(
            new JObject { ["type"] = "goldRush", ["finish_time"] = now + 600 },
            new JObject { ["type"] = "roomMaster", ["finish_time"] = now + 500 },
            new JObject { ["type"] = "superStyle", ["finish_time"] = now + 400 });
        ConfigLoading.RunToEnd(config.LoadData(ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out _)!));
        config.magicBoxesConfig!.ResetPacks(new List<MagicBox> { new() { endDate = (ulong)(now + 700) } });
        game.magicBoxesController.isBoxesAvailable = true;
        game.adsController.SetOffer(true, ServerTime.time + 200);
        // Must be subscribed before measuring, or Notification would return a default date.
        _hub.onUpdateOffer += () => _nearest = _hub.GetNearestEndTime();
        _host.Step();
        // Stops the run if any offer is missing, since a shorter list would make the figures
        // incomparable.
        if (_hub.GetActiveSales().Count != 8)
            throw new InvalidOperationException("expected all eight offers running, got " + string.Join(", ", _hub.GetActiveSales()));
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public DateTime Notification()
    {
        // Returning the field hands the handler's result to BenchmarkDotNet, which consumes it.
        _hub.FireEventUpdate();
        return _nearest;
    }

    [Benchmark]
    public int ActiveList() => _hub.GetActiveSales().Count;
}
