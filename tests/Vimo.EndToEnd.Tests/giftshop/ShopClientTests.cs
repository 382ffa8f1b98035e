using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Config;
using Vimo.EndToEnd.Tests.room;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Network;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Shop;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// Tests of the gifts shop panel against the local backend: the room client with the fixture configuration (its
/// pictures on the backend's content host), the shop opened through the dialog layer's shortcuts, its cells found
/// in the built lists and pressed where a player presses them.
/// </summary>
public abstract class ShopClientTests : RoomClientTests
{
    public const string Place = "fromTest";

    private Dictionary<ulong, Profile>? _bots;
    private RectTransform? _target;

    protected ShopClientTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    protected GiftsAndCollectionsShop Shop => Client.Game.vimoDialogs.giftsAndCollectionsShop;

    protected GiftsAndCollectionsShopView View => Shop.view!;

    protected GiftsGroupsWidget GiftsPage => View.giftsGroupsScroll;

    protected List<(ulong user, string packs)> Sent { get; } = new();

    protected List<(ulong user, string packs)> Failed { get; } = new();

    /// <summary>Where gifts to the receiver land in these tests.</summary>
    protected RectTransform Target => _target ??= Client.Game.uiManager.Owner.Add(new SceneObject("Receiver")
    {
        Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), AnchoredPosition = (0, -200), Size = (150, 150) },
    }).Rect;

    protected Profile Bot(ulong id)
    {
        _bots ??= ((JArray)JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "room", "bots.json"))
                .Replace("{baseUrl}", _backend.BaseUrl))["bots"]!)
            .Select(b => b.ToObject<Profile>()!).ToDictionary(p => p.userId);
        return _bots[id];
    }

    /// <summary>The fixture configuration with its pictures on the backend, changed by <paramref name="change"/>.</summary>
    protected void LoadConfig(Action<JObject>? change = null)
    {
        var document = JObject.Parse(ConfigLoading.FixtureText.Replace("{baseUrl}", _backend.BaseUrl));
        change?.Invoke(document);
        var options = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Client.Game.gameConfig.LoadData(options!));
    }

    protected void SetCoins(uint coins)
    {
        _backend.Control.Player.Money = coins;
        Client.Player.money.remote = coins;
    }

    protected static string Packs(List<GiftPack> packs) => string.Join(",", packs.Select(p => p.giftId + "x" + p.count));

    /// <summary>Opens the shop for one receiver whose gifts land on <see cref="Target"/>, and lets it settle.</summary>
    protected void OpenFor(Profile receiver, bool blur = true)
    {
        Client.Game.vimoDialogs.ShowGiftAndCollectionsShop(receiver, Target, Place, blur,
            (user, packs) => Sent.Add((user, Packs(packs))), (user, packs) => Failed.Add((user, Packs(packs))));
        Client.Wired.Host.Step(5);
    }

    /// <summary>Steps until the first list of the shown gender has its rows on view (a busy machine lays them out later).</summary>
    protected void UntilRowsOnView() =>
        Client.Wired.Host.StepUntil(() => GiftsPage.currentScrolls is [var first, ..] && first.verticalScroller!.visibleWidgets.Count > 0, "the gifts' rows on view");

    /// <summary>The lists of the shown gender.</summary>
    protected IReadOnlyList<GiftsScrollList> Lists => GiftsPage.currentScrolls!;

    /// <summary>Turns the gifts page to the group <paramref name="group"/> and steps until its rows are on view.</summary>
    protected GiftsScrollList ShowGroup(string group)
    {
        var page = PageOf(group);
        GiftsPage.pager!.currentPage = page;
        Client.Wired.Host.Step(90);
        var list = Lists[page];
        Client.Wired.Host.StepUntil(() => list.Owner.ActiveInHierarchy && list.verticalScroller!.visibleWidgets.Count > 0, group + " on view");
        return list;
    }

    protected int PageOf(string group) =>
        Client.Game.gameConfig.gifts!.groupsByGender!.First(g => g.gender == GiftsPage.gender).groups!.FindIndex(g => g.group == group);

    /// <summary>The cell of <paramref name="giftId"/> among the rows on view of <paramref name="list"/>.</summary>
    protected static GiftItemView Cell(GiftsScrollList list, uint giftId) =>
        list.verticalScroller!.visibleWidgets.OfType<GiftsItemsLineView>().SelectMany(r => r._cells)
            .First(c => c.Owner.ActiveSelf && c.gift?.giftId == giftId);

    protected void Press(GiftItemView cell) => Client.Wired.Host.Press(cell.Owner);

    protected void LongPress(GiftItemView cell)
    {
        var input = InputModule.Of(Client.Wired.Host.Runtime);
        var point = cell.Rect.WorldBounds.Center;
        input.PointerDown(point);
        Client.RunFor(1.2);
        input.PointerUp(point);
        Client.Wired.Host.Step();
    }
}
