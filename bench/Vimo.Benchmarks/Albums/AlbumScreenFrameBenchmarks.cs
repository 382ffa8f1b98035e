using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.LocalBackend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Benchmarks.Albums;

/// <summary>
/// The lobby's steady frame, laid out and drawn, against the album screen with 12 lines of 6 stickers (the most
/// columns its template holds) during its automatic scroll from the top to the end. The ratio to the lobby frame, and
/// no bytes per frame once the lines exist.
/// </summary>
[MemoryDiagnoser]
public class AlbumScreenFrameBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private const int Frames = 90;
    private const int Lines = 12;
    private const int Columns = 6;

    private LocalBackendServer _server = null!;
    private GameClient _client = null!;
    private AlbumScreenView _album = null!;
    private SceneObject _lobby = null!;

    [GlobalSetup]
    public void Setup()
    {
        _server = new LocalBackendServer();
        // Setup runs outside any frame: waiting here blocks nothing.
        _server.StartAsync().GetAwaiter().GetResult();
        _server.Control.OverrideOptions(new JObject { ["albums"] = Album() });
        _client = new GameClient(_server.BaseUrl, _server.SocketUrl, c =>
        {
            c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
            c.Host.Preferences.SetInt(PreferenceKeys.albumsScrolledDownTimes, 99);
        });
        _client.Host.FrameSeconds = FrameSeconds;
        _client.StepUntilScreen<LobbyScreen>();
        _client.CloseDialogs();
        _lobby = _client.UIManager.currentScreen!.view!.Owner;
        _client.UIManager.ShowScreen<AlbumScreen>("bench");
        _client.StepUntilScreen<AlbumScreen>();
        _album = (AlbumScreenView)_client.UIManager.currentScreen!.view!;
        _client.StepUntil(() => _album.lines.Count == Lines, "the lines");
        _client.Host.Step(240);
        UIRenderer.Of(_client.Host.Runtime).BuildEveryFrame = true;
        Scroll();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static JObject Album() => new()
    {
        ["collections"] = new JArray(Enumerable.Range(1, Lines).Select(l => new JObject
        {
            ["collection_id"] = l, ["name"] = "Line " + l,
            ["stickers"] = new JArray(Enumerable.Range(1, Columns).Select(c => new JObject { ["id"] = l * 100 + c, ["name"] = "S" + c })),
            ["prizes"] = new JObject { ["products"] = new JArray(new JObject { ["product"] = 1, ["count"] = 100 }) },
        })),
        ["actions"] = new JArray(Enumerable.Range(1, Columns).Select(c => new JObject { ["action_id"] = c, ["count"] = 3, ["description"] = "Do it" })),
        ["sticker_template"] = "",
        ["name"] = "Bench album",
        ["remain_time"] = 100000,
    };

    // From the top to the end of the list.
    private void Scroll()
    {
        var content = _album._scrollRect.Content!;
        content.AnchoredPosition = new Vec2(content.AnchoredPosition.X, 0);
        _album.StartScrollDown();
        _client.Host.Step(Frames);
    }

    /// <summary>A frame of the lobby.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void LobbyFrame()
    {
        _album.Owner.SetActive(false);
        _lobby.SetActive(true);
        _client.Host.Step(Frames);
        _lobby.SetActive(false);
        _album.Owner.SetActive(true);
    }

    /// <summary>A frame of the album while it scrolls.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void AlbumScrollFrame() => Scroll();
}
