using System.Globalization;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Network;
using Vimo.Player;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.UI.Shop;

namespace Vimo.Benchmarks.Shop;

/// <summary>
/// The gifts shop over the room, headless with the draw list built every frame: the wired client with the room's
/// table of twelve seats, and a configuration of four gift groups of 40 gifts each. <see cref="RoomFrame"/> is the
/// room alone, <see cref="ShopFrame"/> the room with the shop open on a group and nothing moving, and
/// <see cref="ShopFling"/> a fling through one group and back, rows of cells reused as they leave and enter the
/// view, reported per frame. Once the cell pool is warm the shop should add nothing allocated to a frame.
/// </summary>
[MemoryDiagnoser]
public class GiftsShopBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private const int Groups = 4;
    private const int GiftsInGroup = 40;
    private const int FlingFrames = 120;
    private const float FlingStep = 40;

    private WiredClient _client = null!;
    private Runtime _runtime = null!;
    private GiftsAndCollectionsShop _shop = null!;
    private RectTransform _rows = null!;

    [GlobalSetup(Targets = new[] { nameof(ShopFrame), nameof(ShopFling) })]
    public void SetupShop()
    {
        SetupRoom();
        _shop = _client.VimoUI.giftsAndCollectionsShop;
        _shop.Show(new Profile { userId = 2001, gender = Gender.Female }, (RectTransform?)null, "bench", true, null, null);
        Step(60);
        _rows = _shop.view!.giftsGroupsScroll.currentScrolls![0].verticalScroller!.scrollRect!.Content!;
        // Two flings warm the pool: every row the group needs is made and every text it shows is cached.
        for (var i = 0; i < 2; i++)
            ShopFling();
    }

    [GlobalSetup(Target = nameof(RoomFrame))]
    public void SetupRoom()
    {
        _client = new WiredClient();
        _runtime = _client.Runtime;
        var options = ConfigJson.Parse<OptionsGetResponse>(Document(), out var error) ?? throw new InvalidOperationException(error);
        ConfigLoading.RunToEnd(_client.Game.gameConfig.LoadData(options));
        var scene = _runtime.Scenes.LoadNow(UIManager.ScenesFolder + RoomScreenScene.SceneName);
        var view = scene.Roots.Select(r => r.GetComponentInChildren<RoomScreenView>(includeInactive: true)).First(v => v != null)!;
        for (var i = 0; i < view.playerSlots.Count; i++)
        {
            var profile = new Profile { userId = 3000 + (ulong)i, firstName = "Player " + i, gender = (Gender)(i % 2), age = 20 + i };
            view.playerSlots[i].Initialize(new Vimo.Room.Player(profile, i).readOnly, null);
        }
        UIRenderer.Of(_runtime).BuildEveryFrame = true;
        Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _client.Dispose();

    /// <summary>A frame of the room with its seats, no shop.</summary>
    [Benchmark(Baseline = true)]
    public void RoomFrame() => _runtime.Step(FrameSeconds);

    /// <summary>A frame of the room with the shop open on a group of 40 gifts.</summary>
    [Benchmark]
    public void ShopFrame() => _runtime.Step(FrameSeconds);

    /// <summary>A fling down through a group and back up, per frame.</summary>
    [Benchmark(OperationsPerInvoke = FlingFrames)]
    public void ShopFling() => ThereAndBack.Scroll(_runtime, _rows, FlingFrames, FlingStep, FrameSeconds);

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            _runtime.Step(FrameSeconds);
    }

    // Four groups of 40 gifts for women, of every kind the cells draw; no picture address, so nothing is downloaded.
    private static string Document()
    {
        var gifts = new JArray();
        var groups = new JArray();
        for (var g = 0; g < Groups; g++)
        {
            var ids = new JArray();
            for (var i = 0; i < GiftsInGroup; i++)
            {
                var id = (uint)(g * 100 + i + 1);
                ids.Add(id);
                gifts.Add(new JObject
                {
                    ["giftId"] = id, ["cost"] = 5 + i, ["points"] = 1 + i % 7, ["freeCount"] = i % 13 == 12 ? 3 : 0,
                    ["isContestGift"] = g == 1, ["isClanGift"] = false, ["isActionContestGift"] = g == 3, ["roleId"] = g == 3 ? 1 + i % 4 : 0,
                    ["action_points"] = 5, ["group"] = "common",
                });
            }
            groups.Add(new JObject
            {
                ["name"] = "Group " + g.ToString(CultureInfo.InvariantCulture), ["group"] = g == 1 ? "event_contest" : "group_" + g, ["giftIds"] = ids,
            });
        }
        var document = JObject.Parse(ConfigLoading.MinimalDocument);
        document["giftsList"] = gifts;
        document["giftConfigByGroupAndSex"] = new JArray(new JObject { ["sex"] = 0, ["groups"] = groups });
        document["giftUrlTemplate"] = "";
        return document.ToString();
    }
}
