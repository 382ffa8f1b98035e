using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.MonoGame;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Network;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;
using Vimo.UI;

namespace Vimo.Benchmarks.Draw;

/// <summary>
/// The lobby's steady frame in the real window (run under xvfb-run): the status panel, the profile panel, three sale
/// slides, the bottom row and twelve buttons over the fixture's configuration and the lobby player, through the engine,
/// beside a bare MonoGame loop drawing the same sprites and strings (those the frame drew, less the fully transparent).
/// Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LobbyFrameBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;
    private HeadlessHost? _services;
    private GameHost? _host;
    private BareGame? _bare;

    internal static SceneObject BuildLobby(Runtime runtime)
    {
        var root = new SceneObject("Start-up");
        // The load reports its milestones; its sampling of frame rates is no part of the lobby's frame.
        var performance = new SceneObject("Performance");
        performance.Add(new PerformanceStatistics());
        var config = root.Add(new GameConfig());
        var player = root.Add(new PlayerStats());
        var game = ConfigLoading.ControllersGame(root, config, player);
        config.SetupDependencies(game);
        ConfigLoading.RunToEnd(config.LoadData(ConfigJson.Parse<OptionsGetResponse>(ConfigLoading.FixtureText, out _)!));
        var me = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "scenarios", "lobby", "api", "me", "get.json"));
        player.Load(JToken.Parse(me));
        performance.Destroy();
        // Slides without pictures: the frame is the lobby's, not the downloads'.
        var slider = root.Add(new SalesSliderController());
        slider.slides = new[] { "coins", "league", "super_premium" }.Select(t => new SaleSlide { type = t, title = "Slide " + t }).ToList();
        slider.slidesTemplate = "";

        LobbyWidgetTemplates.Register(runtime);
        var view = LobbyScreenScene.BuildView();
        view.Show();
        return view.Owner;
    }

    [GlobalSetup(Target = nameof(LobbyEngineFrame))]
    public void SetupEngine()
    {
        // The test platform services (preferences, device, resources) under the window's frames.
        _services = new HeadlessHost(1 / 60.0);
        _host = new GameHost(_services.Runtime, new HostOptions { Width = Width, Height = Height, FixedStepSeconds = 1 / 60.0 }, FontSet.Default);
        BuildLobby(_services.Runtime);
        for (var i = 0; i < 120; i++)
            _host.RunOneFrame();
    }

    [GlobalSetup(Target = nameof(LobbyBareMonoGameFrame))]
    public void SetupBare()
    {
        using var services = new HeadlessHost(1 / 60.0);
        var runtime = services.Runtime;
        BuildLobby(runtime);
        for (var i = 0; i < 10; i++)
            runtime.Step(1 / 60.0);
        var (quads, strings) = DrawScreen.Flatten(UIRenderer.Of(runtime).Build(), CanvasViewport.Fit(new Vec2(Width, Height), runtime.CanvasSize));
        _bare = new BareGame(quads, strings, Width, Height);
        for (var i = 0; i < 30; i++)
            _bare.RunOneFrame();
    }

    [Benchmark]
    public void LobbyEngineFrame() => _host!.RunOneFrame();

    [Benchmark(Baseline = true)]
    public void LobbyBareMonoGameFrame() => _bare!.RunOneFrame();

    // Both sides on one window, interleaved, once a run in the engine frame's process.
    [GlobalCleanup(Target = nameof(LobbyEngineFrame))]
    public void ReportAndCleanup()
    {
        WindowComparison.Report("Lobby frame", _host!, _services!.Runtime, Width, Height);
        Cleanup();
    }

    [GlobalCleanup(Target = nameof(LobbyBareMonoGameFrame))]
    public void Cleanup()
    {
        _host?.Dispose();
        _bare?.Dispose();
        _services?.Dispose();
    }
}
