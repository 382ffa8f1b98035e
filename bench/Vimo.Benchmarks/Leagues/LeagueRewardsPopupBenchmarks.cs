using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.LocalBackend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Leagues;
using Vimo.Utils;

namespace Vimo.Benchmarks.Leagues;

/// <summary>
/// The league rewards popup against the local backend, listing 30 prizes (10 goods, 10 effects, 10 products), shown a
/// second time once its pictures are cached: the second showing makes no new cell, and a frame with the popup open
/// should allocate nothing. The lobby it opens over is switched off, so the frame is the popup's alone.
/// <see cref="ShowAgain"/> is the showing itself, one frame included.
/// </summary>
[MemoryDiagnoser]
public class LeagueRewardsPopupBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;

    private LocalBackendServer _server = null!;
    private GameClient _client = null!;
    private LeagueRewardsInfoPopup _popup = null!;
    private Prizes _prizes = null!;
    private Runtime _runtime = null!;
    private static readonly RectF Target = new(480, 900, 120, 120);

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
        _runtime.FindFirst<LobbyScreenView>()?.Owner.SetActive(false);
        UIRenderer.Of(_runtime).BuildEveryFrame = true;

        _popup = LeagueRewardsInfoPopupKit.Build(_client.UIManager.Owner);
        _prizes = ThirtyPrizes();
        _popup.Show(_prizes, Target, null, showCoins: true);
        _client.StepUntil(() => Pictures().All(p => p.isLoaded), "the popup's pictures loaded");
        var cells = _popup._superPrize.Children.Count + _popup._products.Children.Count;
        _popup.Show(_prizes, Target, null, showCoins: true);
        _client.Host.Step(60);
        if (_popup._superPrize.Children.Count + _popup._products.Children.Count != cells)
            throw new InvalidOperationException("the second showing made new cells");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>A frame with the popup open on its 30 prizes.</summary>
    [Benchmark(Baseline = true)]
    public void OpenFrame() => _runtime.Step(FrameSeconds);

    [Benchmark]
    public void ShowAgain()
    {
        _popup.Show(_prizes, Target, null, showCoins: true);
        _runtime.Step(FrameSeconds);
    }

    private IEnumerable<RemoteRawImage> Pictures() =>
        _popup.Owner.GetComponentsInChildren<RemoteRawImage>().Where(p => p.Owner.ActiveInHierarchy && !string.IsNullOrEmpty(p.url));

    private static Prizes ThirtyPrizes()
    {
        var goods = new JArray();
        string[] frames = ["41", "42", "43", "44"], hats = ["12", "13", "14"], icons = ["7", "8", "15"];
        foreach (var id in frames)
            goods.Add(new JObject { ["id"] = id, ["type"] = "frames", ["estimate"] = 86400 });
        foreach (var id in hats)
            goods.Add(new JObject { ["id"] = id, ["type"] = "hats", ["estimate"] = 3600 });
        foreach (var id in icons)
            goods.Add(new JObject { ["id"] = id, ["type"] = "icons", ["estimate"] = -1 });
        var enter = new JArray();
        var centre = new JArray();
        for (var i = 0; i < 5; i++)
        {
            enter.Add(new JObject { ["effectId"] = 1 + i % 2, ["countUsages"] = i, ["duration"] = 600 * i });
            centre.Add(new JObject { ["effectId"] = 1 + i % 2, ["countUsages"] = 0, ["duration"] = 3600 * i });
        }
        int[] kinds = [1, 3, 4, 14, 15, 16, 22, 1, 3, 4];
        var products = new JArray(kinds.Select((k, i) => new JObject { ["productId"] = k, ["count"] = 10 * (i + 1) }));
        return new JObject
        {
            ["goods"] = goods, ["products"] = products,
            ["effects"] = new JObject { ["room_enter_effect"] = enter, ["move_to_center_effect"] = centre, ["room_exit_effect"] = new JArray() },
        }.ToObject<Prizes>()!;
    }
}
