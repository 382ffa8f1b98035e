using BenchmarkDotNet.Attributes;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.Stats;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Benchmarks.Contests;

/// <summary>
/// The contest screen against the local backend with a contest of 200 users: a redraw reuses every widget and row
/// (checked in the setup), and a steady frame of the screen should allocate nothing. <see cref="Redraw"/> is one
/// rebuild from the contest state, one frame included.
/// </summary>
[MemoryDiagnoser]
public class ContestScreenBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private const int Users = 200;

    private LocalBackendServer _server = null!;
    private GameClient _client = null!;
    private ContestScreen _screen = null!;
    private Runtime _runtime = null!;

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
        _runtime = _client.Runtime;
        UIRenderer.Of(_runtime).BuildEveryFrame = true;

        _client.UIManager.ShowScreen<ContestScreen>(null);
        _client.StepUntilScreen<ContestScreen>();
        _client.Host.Step(120);
        _screen = (ContestScreen)_client.UIManager.currentScreen!;
        var stats = _client.Player.contestStats;
        stats.users = Enumerable.Range(0, Users).Select(i => new ContestUser
        {
            place = (uint)(i + 1),
            user = new Profile { userId = (ulong)(5000 + i), firstName = "Player " + i, contestPoints = new ServerSyncValue<ulong>((ulong)(1000 - i * 5)) },
        }).ToList();
        _screen.UpdateView();
        _client.Host.Step(60);
        var view = (ContestScreenView)_screen.view!;
        var rows = view._subgroupsContainer.GetComponentsInChildren<ContestPlayerSot>(includeInactive: true).Count;
        _screen.UpdateView();
        _client.Host.Step(10);
        if (view._subgroupsContainer.GetComponentsInChildren<ContestPlayerSot>(includeInactive: true).Count != rows)
            throw new InvalidOperationException("the redraw made new rows");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>A frame of the screen with its 200 rows.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame() => _runtime.Step(FrameSeconds);

    [Benchmark]
    public void Redraw()
    {
        _screen.UpdateView();
        _runtime.Step(FrameSeconds);
    }
}
