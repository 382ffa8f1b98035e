using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.IAP;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Benchmarks.Bank;

/// <summary>
/// The bank with twelve packs over the fixture's configuration and a store that knows every pack. The first
/// opening builds the dialog and copies a cell per pack; an opening again lists into the cells the pool keeps;
/// a frame of the open bank, drawn, should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BankOpeningBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private const int Packs = 12;
    private const int SteadyFrames = 1000;

    private HeadlessHost _host = null!;
    private Runtime _runtime = null!;
    private SceneObject _container = null!;
    private BankDialogView _kept = null!;
    private SceneObject? _first;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(FrameSeconds);
        _runtime = _host.Runtime;
        _host.Resources.Add(Vimo.UI.CoinsStore.BankPackIconsData.ResourceName,
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "BankPackIconsData.json")));
        var root = new SceneObject("Start-up");
        // The load reports its milestones; its sampling of frame rates is no part of the bank's frame.
        var performance = new SceneObject("Performance");
        performance.Add(new PerformanceStatistics());
        var config = root.Add(new GameConfig());
        var game = ConfigLoading.ControllersGame(root, config, root.Add(new PlayerStats()));
        config.SetupDependencies(game);
        var document = JObject.Parse(ConfigLoading.FixtureText);
        var packs = (JArray)document["products"]!["coins"]!["packs"]!;
        for (var i = packs.Count; i < Packs; i++)
            packs.Add(packs[i % 4].DeepClone());
        ConfigLoading.RunToEnd(config.LoadData(ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out _)!));
        performance.Destroy();

        var store = new TestPaymentProvider();
        foreach (var pack in packs)
            store.Sell((string)pack["sku"]!, "$4.99", 4.99m);
        _runtime.Services.Set<IPaymentProvider>(store);
        var payments = root.Add(new MobilePayments());
        payments.SetupDependencies(game);
        ConfigLoading.RunToEnd(payments.Initialize(new ProgressState()));

        _container = new SceneObject("Dialogs") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        _container.Add(new Canvas());
        _kept = Open();
        UIRenderer.Of(_runtime).BuildEveryFrame = true;
        for (var i = 0; i < 60; i++)
            _runtime.Step(FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private BankDialogView Open()
    {
        var root = BankDialogTemplate.Build(_container);
        root.SetActive(true);
        var view = root.GetComponent<BankDialogView>()!;
        view.Initialize();
        if (view.packsOnScreen.Count != Packs)
            throw new InvalidOperationException("the bank listed " + view.packsOnScreen.Count + " packs");
        return view;
    }

    [IterationCleanup(Target = nameof(FirstOpening))]
    public void DropFirst()
    {
        _first?.Destroy();
        _first = null;
        _runtime.Step(FrameSeconds);
    }

    /// <summary>The dialog built and its twelve packs listed in new cells.</summary>
    [Benchmark]
    public void FirstOpening() => _first = Open().Owner;

    /// <summary>The kept dialog listing its twelve packs again into the cells of its pool.</summary>
    [Benchmark]
    public void OpenedAgain()
    {
        _kept.UpdatePacksNow();
        if (_kept.packsOnScreen.Count != Packs)
            throw new InvalidOperationException("the bank listed " + _kept.packsOnScreen.Count + " packs");
    }

    /// <summary>A frame of the open bank, laid out and drawn (a thousand of them per operation).</summary>
    [Benchmark(OperationsPerInvoke = SteadyFrames)]
    public void OpenBankFrame()
    {
        for (var i = 0; i < SteadyFrames; i++)
            _runtime.Step(FrameSeconds);
    }
}
