using System.Collections;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.UI.Shop;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The shop over a bot room on its collections page, turned to the group whose action-frame row plays on its sample
/// avatar; and the multiple-gifts strip over the same room. What the collections screenshot tests photograph.
/// </summary>
public static class CollectionsScene
{
    public const int Seat = 0;

    /// <summary>The collection group shown: the one holding the action-frame collection.</summary>
    public const int ActionGroupPage = 1;

    public static void BuildCollections(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server, multiple: false));

    public static void BuildMultiple(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server, multiple: true));

    private static void Lay(Runtime runtime, LocalBackendServer server, bool multiple)
    {
        var (view, seated) = GiftShopScene.SeatRoom(runtime, server);
        if (multiple)
        {
            // The player sits at the seat left empty, so the strip lists everybody else.
            var me = PlayerStats.instance.profile;
            if (me.userId == 0)
            {
                me.userId = 1;
                me.firstName = "Me";
            }
            var players = new List<Profile?>();
            for (var i = 0; i < view.playerSlots.Count; i++)
                players.Add(seated.TryGetValue(i, out var p) ? p : i == 6 ? me : null);
            Vimo.Room.RoomState.instance.InitializeRoom(new Vimo.Room.RoomStartState(new Vimo.Room.RoomStartState.GameSettings(), players), true, false);
        }
        runtime.StartRoutine(multiple ? ScriptMultiple() : ScriptCollections(seated[Seat], view.playerSlots[Seat]));
    }

    private static IEnumerator ScriptCollections(Profile receiver, PlayerSlot seat)
    {
        for (var i = 0; i < 30; i++)
            yield return null;
        var ui = VimoUI.instance;
        ui.ShowGiftAndCollectionsShop(receiver, seat.icon, "fromRoomContextMenu", true, null, null);
        for (var i = 0; i < 30; i++)
            yield return null;
        var view = ui.giftsAndCollectionsShop.view!;
        view.SetCollectionsTabVisible();
        for (var i = 0; i < 40; i++)
            yield return null;
        if (view.collectionsWidget?.pager is { } pager)
            pager.currentPage = ActionGroupPage;
    }

    private static IEnumerator ScriptMultiple()
    {
        for (var i = 0; i < 30; i++)
            yield return null;
        VimoUI.instance.ShowGiftAndCollectionsShopMultiple(true, null, null, null!);
    }
}
