using System.Collections;
using Vimo.Engine;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The sale announcements and offers over the lobby (the game against the in-process local backend, the fixture's
/// coins and stickers sales running), and the offers block with three nice offers over the room.
/// </summary>
public static class SaleScenes
{
    public static void BuildCoinsSale(Runtime runtime) => Over(runtime, () => VimoUI.instance.ShowDialogImmediately<SaleDialog>(null));

    public static void BuildX2Stickers(Runtime runtime) => Over(runtime, () => VimoUI.instance.ShowDialogImmediately<X2StickersDialog>(null));

    public static void BuildX2Clan(Runtime runtime) => Over(runtime, () =>
    {
        Vimo.Config.GameConfig.instance.sales?.UpdateClanLeagueX2FinishTime((int)DateUtils.TimeNowUnixTimestamp + 5 * 3600 + 1234);
        VimoUI.instance.ShowDialogImmediately<X2ClanDialog>(null);
    });

    public static void BuildWasteCoinsOffer(Runtime runtime) =>
        Over(runtime, () => VimoUI.instance.OnWasteCoinsOfferShowed(new WasteCoinsOfferShow { coins = 500, points = 40, coeff = 1.5f }));

    public static void BuildBonusPromo(Runtime runtime) => Over(runtime, () => VimoUI.instance.ShowDialogImmediately<CoinsBonusSalePromoDialog>(null));

    public static void BuildFreeNovice(Runtime runtime) => Over(runtime, () => VimoUI.instance.ShowDialogImmediately<FreeNoviceCoinsDialog>(null));

    /// <summary>The player goes to a room first; the offers block opens there, as the room's offers button opens it.</summary>
    // The block lists the backend's boxes too.
    public static void BuildOffersBlockInRoom(Runtime runtime) => LobbyStart.Start(runtime, InRoom).LocalBackend?.Control.Boxes.OfferAll();

    private static IEnumerator InRoom(UIManager manager)
    {
        manager.ShowScreenWithLoadingScreen<RoomScreen>();
        while (manager.currentScreen is not RoomScreen || LoadingScreen.instanceIfExists is { visible: true })
            yield return null;
        for (var i = 0; i < 30; i++)
        {
            foreach (var dialog in manager.visibleDialogs.ToArray())
                manager.HideDialog(dialog);
            yield return null;
        }
        OffersScene.RunNiceOffers();
        VimoUI.instance.ShowDialogImmediately<OffersBlockDialog>(null);
    }

    private static void Over(Runtime runtime, Action open) => LobbyStart.Start(runtime, _ => Open(open));

    private static IEnumerator Open(Action open)
    {
        open();
        yield break;
    }
}
