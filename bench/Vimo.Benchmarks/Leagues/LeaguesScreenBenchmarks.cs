using BenchmarkDotNet.Attributes;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.LocalBackend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Benchmarks.Leagues;

/// <summary>
/// The leagues screen against the local backend (three subgroups of ten, a top of fifty), its table kept by the
/// player model: <see cref="LobbyThenCachedLeagues"/> shows the lobby and opens the screen again;
/// <see cref="GlidingFrame"/> is a frame with the cups gliding to the own cup, which should allocate nothing (one
/// invocation in about 130 puts the strip off again and restarts the glide, a routine's allocation).
/// </summary>
[MemoryDiagnoser]
public class LeaguesScreenBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;

    private LocalBackendServer _server = null!;
    private GameClient _client = null!;
    private Runtime _runtime = null!;
    private LeagueCupsHeader _header = null!;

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
        Show<LeaguesScreen>();
        var screen = (LeaguesScreen)_client.UIManager.currentScreen!;
        _client.StepUntil(() => screen.tablesLoaded == 1, "the table loaded");
        _client.StepUntil(() => _runtime.FindAll<RemoteRawImage>().All(p => string.IsNullOrEmpty(p.url) || p.isLoaded), "the pictures loaded");
        _header = _runtime.FindFirst<LeagueCupsHeader>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>A frame of the shown screen with the cups strip moving back toward the own cup.</summary>
    [Benchmark]
    public void GlidingFrame()
    {
        var content = _header._cupScroll.Content!;
        // Always some way off: the strip glides on every measured frame.
        if (!_header.isGliding)
        {
            content.AnchoredPosition = new Vec2(content.AnchoredPosition.X + 400, content.AnchoredPosition.Y);
            _header.OnEndDragCups(null!);
            for (var i = 0; i < 130; i++)
                _runtime.Step(FrameSeconds);
        }
        _runtime.Step(FrameSeconds);
    }

    /// <summary>The lobby shown again from the leagues screen, then the leagues screen opened on its kept table.</summary>
    [Benchmark]
    public void LobbyThenCachedLeagues()
    {
        Show<LobbyScreen>();
        Show<LeaguesScreen>();
    }

    private void Show<T>() where T : IScreenViewModel
    {
        var task = _client.UIManager.ShowScreen<T>();
        for (var i = 0; i < 600 && task.state is not (AsyncTask.State.Processed or AsyncTask.State.Failed); i++)
            _runtime.Step(FrameSeconds);
    }
}
