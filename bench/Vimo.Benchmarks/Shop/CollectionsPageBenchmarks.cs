using System.Globalization;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Player;
using Vimo.TestSupport.Client;
using Vimo.UI;

namespace Vimo.Benchmarks.Shop;

/// <summary>
/// The shop's collections page, headless with the draw list built every frame: one group of 200 collections, 20 of
/// them action-frame collections whose rows play their action, flung from the top to the end and back, rows reused
/// as they leave and enter the view; reported per frame.
/// </summary>
[MemoryDiagnoser]
public class CollectionsPageBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private const int Collections = 200;
    private const int ActionEvery = 10;
    private const int FlingFrames = 240;
    private const float FlingStep = 260;

    private LocalBackendServer _server = null!;
    private WiredClient _client = null!;
    private Runtime _runtime = null!;
    private RectTransform _rows = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The local backend serves the reward frames the rows' sample avatars wear.
        _server = new LocalBackendServer();
        // Setup runs outside any frame: waiting here blocks nothing.
        _server.StartAsync().GetAwaiter().GetResult();
        _client = new WiredClient(_server.BaseUrl, _server.SocketUrl);
        _runtime = _client.Runtime;
        var options = ConfigJson.Parse<OptionsGetResponse>(Document(_server.BaseUrl), out var error) ?? throw new InvalidOperationException(error);
        ConfigLoading.RunToEnd(_client.Game.gameConfig.LoadData(options));
        UIRenderer.Of(_runtime).BuildEveryFrame = true;
        var shop = _client.VimoUI.giftsAndCollectionsShop;
        shop.Show(new Profile { userId = 2001, gender = Gender.Female }, (RectTransform?)null, "bench", true, null, null);
        Step(30);
        shop.view!.SetCollectionsTabVisible();
        Step(60);
        _rows = shop.view.collectionsWidget!.currentScrolls![0].verticalScroller!.scrollRect!.Content!;
        // Two flings warm the row pool.
        for (var i = 0; i < 2; i++)
            Fling();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>The page at rest, its action rows playing.</summary>
    [Benchmark(Baseline = true)]
    public void PageFrame() => _runtime.Step(FrameSeconds);

    /// <summary>A fling to the end of the 200 rows and back, per frame.</summary>
    [Benchmark(OperationsPerInvoke = FlingFrames)]
    public void Fling() => ThereAndBack.Scroll(_runtime, _rows, FlingFrames, FlingStep, FrameSeconds);

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            _runtime.Step(FrameSeconds);
    }

    // One women's group of 200 collections of three gifts; every tenth an action frame. No picture addresses.
    private static string Document(string baseUrl)
    {
        var gifts = new JArray();
        for (var i = 1; i <= 3; i++)
            gifts.Add(new JObject { ["giftId"] = i, ["cost"] = 5 * i, ["points"] = 3 * i, ["group"] = "common" });
        var collections = new JArray();
        var actions = new JArray();
        for (var c = 1; c <= Collections; c++)
        {
            var id = 1000 + c;
            collections.Add(new JObject
            {
                ["collection_id"] = id, ["name"] = "Collection " + c.ToString(CultureInfo.InvariantCulture), ["enable"] = true, ["max_level"] = 15,
                ["reward"] = new JObject { ["rarity"] = 1 + c % 4, ["id"] = (41 + c % 5).ToString(CultureInfo.InvariantCulture), ["type"] = "frames", ["estimate"] = 604800 },
                ["gifts"] = new JArray(new JObject { ["gift_id"] = 1, ["count"] = 3, ["cost"] = 5, ["points"] = 10 },
                    new JObject { ["gift_id"] = 2, ["count"] = 2, ["cost"] = 7, ["points"] = 12 }),
            });
            if (c % ActionEvery == 1)
                actions.Add(new JObject { ["id"] = id.ToString(CultureInfo.InvariantCulture), ["type"] = "frames", ["action_id"] = 1, ["action_cost"] = 10 });
        }
        var document = JObject.Parse(ConfigLoading.MinimalDocument);
        document["giftsList"] = gifts;
        document["giftUrlTemplate"] = "";
        document["giftCollections"] = new JArray(new JArray(new JObject { ["group_id"] = 1, ["name"] = "All", ["collections"] = collections }), new JArray());
        // The rows' sample avatars wear the reward frames: the catalogue knows them.
        var frames = new JArray();
        for (var f = 41; f <= 45; f++)
            frames.Add(new JObject { ["id"] = f.ToString(CultureInfo.InvariantCulture), ["type"] = "frames", ["rarity"] = 1, ["languages"] = new JArray("en") });
        document["inventory"] = new JArray(new JObject { ["type"] = "frames", ["template"] = "", ["items"] = frames });
        document["framesBundlesTemplate"] = baseUrl + "content/bundles/frames/ETC_frame_{id}_level-{level-id}_{sex}_{language}_{resolution}";
        document["unique_animation_items_enabled"] = true;
        document["unique_animation_items"] = new JArray(new JObject { ["name"] = "Action frames", ["type"] = "frames", ["items"] = actions });
        return document.ToString();
    }
}
