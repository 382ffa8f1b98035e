using BenchmarkDotNet.Attributes;
using Vimo.Config;
using Vimo.Statistics;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Stats;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;
using Vimo.UI;
using Vimo.UI.VimoPass;

namespace Vimo.Benchmarks.Pass;

/// <summary>
/// One headless frame of the season pass screen while a player flings its level list up and down: a season of 10
/// levels beside one of 100. The list keeps the same rows whatever the season's length, so both should cost alike,
/// and once the rows are made a frame should allocate nothing. The prizes are products, whose pictures are drawn in
/// code (a prize from the content host would add its download).
/// </summary>
[MemoryDiagnoser]
public class PassScreenBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private const int DragFrames = 10;
    private const int GlideFrames = 80;
    private static readonly Vec2 Press = new(540, 600);

    [Params(10, 100)]
    public int Levels;

    private HeadlessHost _host = null!;
    private InputModule _input = null!;
    private VimoPassLevelListAdapter _list = null!;
    private int _frame;
    private int _direction = 1;

    /// <summary>The rows the list made for the whole fling.</summary>
    public int RowsMade => _list.createdHoldersCount;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(FrameSeconds);
        var runtime = _host.Runtime;
        var root = new SceneObject("Game");
        var config = root.AddComponent<GameConfig>();
        root.Add(new PerformanceStatistics());
        var data = ConfigJson.Parse<Vimo.Network.OptionsGetResponse>(ConfigLoading.FixtureText.Replace("{baseUrl}", "http://127.0.0.1:9/"), out _)!;
        config.SetupDependencies(ConfigLoading.ControllersGame(root, config, root.Add(new PlayerStats())));
        ConfigLoading.RunToEnd(config.LoadData(data));
        var season = config.vimoPassConfig!.seasonInfo!;
        season.lastLevel = Levels - 1;
        season.levelId = Levels / 2;
        season.hasReward = false;

        ClientResources.Scene(runtime, VimoPassScreen.SceneName, VimoPassScreenScene.Build);
        var scene = runtime.Scenes.LoadNow(UIManager.ScenesFolder + VimoPassScreen.SceneName);
        var view = scene.Roots.Select(r => r.GetComponentInChildren<VimoPassScreenView>(includeInactive: true)).First(v => v != null)!;
        _list = view._levelListScroller;
        var lines = Enumerable.Range(0, Levels).Select(level => new VimoPassLevelLineData(new VimoPassLevel
        {
            levelId = level,
            freeReward = Reward(level <= Levels / 2 ? VimoPassRewardStatus.available : VimoPassRewardStatus.locked, ProductType.Coins, 50 + level),
            premiumReward = Reward(VimoPassRewardStatus.locked, level % 2 == 0 ? ProductType.Chance : ProductType.Kick, 1 + level % 3),
        })).ToList();
        view.InitLevelsList(lines);
        _input = InputModule.Of(runtime);
        UIRenderer.Of(runtime).BuildEveryFrame = true;
        // Fling through the whole list both ways until every row and its texts are made.
        for (var i = 0; i < 12 * (DragFrames + GlideFrames); i++)
            FlingFrame();
        Console.WriteLine($"// {Levels} levels: {RowsMade} rows made");
    }

    private static VimoPassLevelReward Reward(VimoPassRewardStatus status, ProductType type, int count) => new()
    {
        status = status,
        prizes = new PrizesBasic { products = [new ProductBasic { id = type, count = (ulong)count }] },
    };

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FlingFrame()
    {
        var step = _frame++ % (DragFrames + GlideFrames);
        if (step == 0)
        {
            _input.PointerDown(Press);
        }
        else if (step <= DragFrames)
        {
            _input.PointerMove(Press + new Vec2(0, _direction * 70 * step));
        }
        else if (step == DragFrames + 1)
        {
            _input.PointerUp(Press + new Vec2(0, _direction * 70 * DragFrames));
            // Down the list six times, then back up six.
            if (_frame / (DragFrames + GlideFrames) % 6 == 0)
                _direction = -_direction;
        }
        _host.Runtime.Step(FrameSeconds);
    }
}
