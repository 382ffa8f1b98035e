using System.Collections;
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.UI.Shop;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The gifts shop over a bot room, opened from the top seat as the seat's menu opens it: the room's table with the
/// backend's bots, the shop panel with the gift groups of the seat's player and her gift cells. The scene buys five
/// of a gift through the buy-N menu (as the tutorial does, so nothing is sent), and while they fly to the seat it opens
/// the menu again on another cell. What the shop screenshot test photographs.
/// </summary>
public static class GiftShopScene
{
    /// <summary>The seat the shop is opened from, and its player (the seats scene's seating).</summary>
    public const int Seat = 0;

    /// <summary>The cells pressed: the gift bought five times, then the one whose menu stays open.</summary>
    public const uint BoughtGift = 3;
    public const uint MenuGift = 5;
    public const uint BoughtAmount = 5;

    /// <summary>Canvas units from the bottom-left: the panel, and the first row's cells as the shop lays them out.</summary>
    public static readonly RectF Panel = new((1080 - GiftsAndCollectionsShopScene.PanelSize.X) / 2, GiftsAndCollectionsShopScene.PanelPosition.Y,
        GiftsAndCollectionsShopScene.PanelSize.X, GiftsAndCollectionsShopScene.PanelSize.Y);

    /// <summary>The header band of the panel, between its top edge and the pages.</summary>
    public static readonly RectF Header = new(Panel.X, Panel.YMax - GiftsAndCollectionsShopScene.HeaderHeight, Panel.Width, GiftsAndCollectionsShopScene.HeaderHeight);

    private static float RowTop => Panel.YMax - GiftsAndCollectionsShopScene.HeaderHeight - GiftsAndCollectionsShopScene.GroupTabsHeight - 12 - 4;

    /// <summary>Cell <paramref name="i"/> of the first row.</summary>
    public static RectF Cell(int i) => new(Panel.X + GiftsAndCollectionsShopScene.Inset + i * (GiftsAndCollectionsShopScene.CellWidth + GiftsAndCollectionsShopScene.CellGap),
        RowTop - GiftsAndCollectionsShopScene.RowHeight, GiftsAndCollectionsShopScene.CellWidth, GiftsAndCollectionsShopScene.RowHeight);

    /// <summary>The centre of cell <paramref name="i"/>'s gift picture.</summary>
    public static Vec2 Picture(int i) => new(Cell(i).Center.X, RowTop - 26 - GiftsAndCollectionsShopScene.CellImageSize / 2);

    /// <summary>The centre of cell <paramref name="i"/>'s coin, left of its price.</summary>
    public static Vec2 Coin(int i) => new(Cell(i).Center.X - 45, Cell(i).Y + 34);

    public static void Build(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server));

    private static void Lay(Runtime runtime, LocalBackendServer server)
    {
        var (view, seated) = SeatRoom(runtime, server);
        // The pictures come at the wall clock's pace: the shot's frame counts from the frozen flight.
        runtime.StartRoutine(SceneHold.Around(Script(runtime, seated[Seat], view.playerSlots[Seat])));
    }

    /// <summary>The room screen with the backend's bots in the seats scene's seating, and coins to spend.</summary>
    public static (RoomScreenView view, Dictionary<int, Profile> seated) SeatRoom(Runtime runtime, LocalBackendServer server)
    {
        var scene = runtime.Scenes.LoadNow(UIManager.ScenesFolder + RoomScreenScene.SceneName);
        var view = scene.Roots.Select(r => r.GetComponentInChildren<RoomScreenView>(includeInactive: true)).First(v => v != null)!;
        var bots = ((JArray)JObject.Parse(SceneBackend.Fixture(server, "room", "bots.json"))["bots"]!)
            .Select(b => b.ToObject<Profile>()!).ToDictionary(p => p.userId);
        var seated = new Dictionary<int, Profile>();
        for (var i = 0; i < view.playerSlots.Count; i++)
        {
            var id = i < SeatsScene.Seating.Length ? SeatsScene.Seating[i] : 0;
            var profile = bots.TryGetValue(id, out var bot) ? bot : null;
            if (profile != null)
                seated[i] = profile;
            view.playerSlots[i].Initialize(profile == null ? null : new Room.Player(profile, i).readOnly, null);
        }
        PlayerStats.instance.money.remote = 1250;
        return (view, seated);
    }

    private static IEnumerator Script(Runtime runtime, Profile receiver, PlayerSlot seat)
    {
        // The seat's picture loads first, so the flights land on a photo.
        for (var i = 0; i < 30; i++)
            yield return null;
        var ui = VimoUI.instance;
        ui.ShowGiftAndCollectionsShop(receiver, seat.icon, "fromRoomContextMenu", true, null, null);
        var shop = ui.giftsAndCollectionsShop;
        shop.SetTutorial();
        // Pictures come over the network while unpaced frames run fast: the cells' pictures are in before the buy,
        // so the flights take theirs from the cache and start at once.
        while (shop.view == null || !Cells(shop.view).Any() || Cells(shop.view).Any(c => !c._image.isLoaded))
            yield return null;
        for (var i = 0; i < 10; i++)
            yield return null;

        var view = shop.view;
        Tap(runtime, Cell(view, BoughtGift));
        for (var i = 0; i < 20; i++)
            yield return null;
        var offer = view.buyNGiftsMenu.slots.FirstOrDefault(s => s.amount == BoughtAmount);
        if (offer != null)
            Tap(runtime, offer._buyButton.Owner);
        for (var i = 0; i < 10; i++)
            yield return null;
        Tap(runtime, Cell(view, MenuGift));
        for (var i = 0; i < 10; i++)
            yield return null;
        // A flight starts at once but its picture comes through the picture cache on a worker, however many frames
        // that takes: time stops when a shown one crosses the header.
        while (!FlightOverHeader(view))
            yield return null;
        Time.TimeScale = 0;
    }

    private static bool FlightOverHeader(GiftsAndCollectionsShopView view) =>
        view.giftsAnimator.Owner.GetComponentsInChildren<RemoteRawImage>().Any(p => p.isLoaded && p.Owner.ActiveInHierarchy
            && p.Owner.Rect.WorldBounds.Center is var c && c.Y > Header.Y + 30 && c.Y < Header.YMax - 30 && c.X > Header.X + 300 && c.X < Header.X + 740);

    private static IEnumerable<GiftItemView> Cells(GiftsAndCollectionsShopView view) =>
        view.giftsGroupsScroll.currentScrolls is [{ verticalScroller: { } scroller }, ..]
            ? scroller.visibleWidgets.OfType<GiftsItemsLineView>().SelectMany(r => r._cells).Where(c => c.gift != null)
            : [];

    private static SceneObject Cell(GiftsAndCollectionsShopView view, uint giftId) => Cells(view).First(c => c.gift!.giftId == giftId).Owner;

    private static void Tap(Runtime runtime, SceneObject target) => InputModule.Of(runtime).Click(target.Rect.WorldBounds.Center);
}
