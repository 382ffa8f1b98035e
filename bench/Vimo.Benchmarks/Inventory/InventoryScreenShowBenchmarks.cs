/*
 * Runs a real client against an in-process backend and times switching between the inventory and
 * the lobby, and a single frame of the inventory. Setup fills the bags and shows the inventory
 * once, so that its cells exist before anything is timed. The iteration setups then put the client
 * on the screen each benchmark must start from. Cleanup compares the cell count with the one Setup
 * stored.
 */
using BenchmarkDotNet.Attributes;
using Vimo.Artifacts;
using Vimo.LocalBackend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Benchmarks.Inventory;

/// <summary>
/// The inventory screen with 200 goods of each kind shown a second time (its cells reused: none may be created)
/// beside the lobby's showing, and one steady frame of the shown screen with its 1000 countdowns running.
/// </summary>
[MemoryDiagnoser]
public class InventoryScreenShowBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private const int GoodsPerKind = 200;

    private LocalBackendServer _server = null!;
    private GameClient _client = null!;
    private int _cells;

    private UIManager UI => _client.UIManager;

    [GlobalSetup]
    public void Setup()
    {
        _server = new LocalBackendServer();
        // Setup runs outside any frame: waiting here blocks nothing.
        _server.StartAsync().GetAwaiter().GetResult();
        _client = new GameClient(_server.BaseUrl, _server.SocketUrl,
            c => c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork"));
        _client.Host.FrameSeconds = FrameSeconds;
        _client.StepUntilScreen<LobbyScreen>();
        _client.CloseDialogs();
        _client.Host.Step(120);
        // The order matters: the bags must be full before the first showing, and the cells are
        // counted while the inventory is still the current screen.
        Fill();
        ShowInventory();
        _cells = Cells();
        ShowLobby();
        _client.CloseDialogs();
    }

    // The catalogue's goods again and again, ending in a year: the bags are set as they are, without merging.
    private void Fill()
    {
        var inventory = _client.Player.inventory;
        // The first good ends 31,536,000 seconds from now and each next one a second later, so
        // none runs out during the benchmark.
        var end = (long)Extensions.GetUnixTime() + 365 * 86400;
        foreach (var (bag, ids) in new[]
                 {
                     (inventory.framesBag, new[] { "41", "42", "45" }), (inventory.hatsBag, new[] { "12", "13", "14" }),
                     (inventory.iconsBag, new[] { "7", "8", "15" }), (inventory.bottlesBag, new[] { "5", "6" }), (inventory.backgroundsBag, new[] { "3", "4" }),
                 })
            bag.goods = Enumerable.Range(0, GoodsPerKind).Select(i => new ExpiredGood { id = ids[i % ids.Length], type = bag.type, finishTime = end + i }).ToList();
    }

    /// <summary>
    /// Works only while the inventory is the current screen, because it casts that screen's view.
    /// </summary>
    private int Cells()
    {
        var view = (InventoryScreenView)UI.currentScreen!.view!;
        return view.framesWidget!.createdCells + view.hatsWidget!.createdCells + view.iconsWidget!.createdCells + view.bottlesWidget!.createdCells
            + view.backgroundsWidget!.createdCells + view.actionFramesWidget!.createdCells;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // After the lobby benchmark the current screen is the lobby, so the check is skipped
        // there.
        if (UI.currentScreen is InventoryScreen && Cells() != _cells)
            throw new InvalidOperationException("showing the inventory again created cells");
        _client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Steps frames until the screen has its view, the loading screen is gone and every request the
    /// backend recorded has a reply, so a timed showing includes all those frames and no reply
    /// spills into the next one.
    /// </summary>
    private void Shown<T>() =>
        _client.StepUntil(() => UI.currentScreen is T && UI.currentScreen.view != null && !_client.IsLoadingShown
            && _server.Control.Requests.All(r => r.ReplyStatus != null), typeof(T).Name + " shown");

    private void ShowInventory()
    {
        UI.ShowScreenWithLoadingScreen<InventoryScreen>();
        Shown<InventoryScreen>();
    }

    private void ShowLobby()
    {
        UI.ShowScreenWithLoadingScreen<LobbyScreen>();
        Shown<LobbyScreen>();
    }

    /// <summary>
    /// Without this, every showing after the first would start from the inventory itself. The
    /// return to the lobby happens outside the timed part.
    /// </summary>
    [IterationSetup(Targets = [nameof(InventoryShownAgain)])]
    public void FromTheLobby()
    {
        if (UI.currentScreen is not LobbyScreen)
            ShowLobby();
    }

    /// <summary>
    /// The steady frame also starts here, since its countdowns belong to the inventory screen.
    /// </summary>
    [IterationSetup(Targets = [nameof(LobbyShownAgain), nameof(SteadyFrame)])]
    public void FromTheInventory()
    {
        if (UI.currentScreen is not InventoryScreen)
            ShowInventory();
    }

    [Benchmark]
    public void InventoryShownAgain() => ShowInventory();

    [Benchmark(Baseline = true)]
    public void LobbyShownAgain() => ShowLobby();

    [Benchmark]
    public void SteadyFrame() => _client.Host.Step();
}
