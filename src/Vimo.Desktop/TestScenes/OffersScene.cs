using System.Collections;
using Vimo.Config.Sales;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Sales;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The game against the in-process local backend, a returning player in the lobby, with an offer dialog opened over
/// it once the store has started: the magic kiss sale (started as its server event starts it) or the forcing offer
/// the fixture runs, opened as the offers block opens it.
/// </summary>
public static class OffersScene
{
    public static void BuildMagicKiss(Runtime runtime) => Build(runtime, () =>
    {
        var unixNow = (long)DateUtils.TimeNowUnixTimestamp;
        SalesController.instance.magicKiss.OnStartReceived(new MagicKissSaleStart
        {
            timeDisable = unixNow + 2 * 3600 + 754,
            title = "Magic kiss",
            description = "Coins with a kiss on top!\\nOnly for a few hours.",
            // The fixture's picture, served by the local backend.
            imageTemplate = Vimo.Config.GameConfig.instance.sales?.magicKiss?.imageTemplate,
            packs = new List<MagicKiss.MagicKissPackData>
            {
                new() { sku = "vimo.coins.magic.1", count = 100, packId = 1, freeCoins = 50 },
                new() { sku = "vimo.coins.magic.2", count = 300, packId = 2, freeCoins = 200 },
                new() { sku = "vimo.coins.unknown", count = 600, packId = 3, freeCoins = 400 },
            },
        });
        VimoUI.instance.ShowDialogImmediately<MagicalKissDialog>("fromMeta");
    });

    public static void BuildForcingOffers(Runtime runtime) =>
        Build(runtime, () => VimoUI.instance.ShowDialogImmediately<ForcingOffersDialog>(ForcingOffersDialog.FromOffersBlock));

    public static void BuildNiceOffers(Runtime runtime) => Build(runtime, () =>
    {
        RunNiceOffers();
        NiceOffersController.instance.SetNiceOfferType(Vimo.Config.NiceOfferType.roomMaster);
        VimoUI.instance.ShowDialogImmediately<NiceOffersDialog>(OffersBlockDialog.fromPlc);
    });

    public static void BuildOffersBlock(Runtime runtime) => Build(runtime, () =>
    {
        RunNiceOffers();
        VimoUI.instance.ShowDialogImmediately<OffersBlockDialog>(null);
    });

    // The three nice offers running, as a configuration load starts them.
    internal static void RunNiceOffers()
    {
        var unixNow = (long)DateUtils.TimeNowUnixTimestamp;
        NiceOffersController.instance.Initialize(new List<Vimo.Config.NiceOffersActive>
        {
            new() { type = Vimo.Config.NiceOfferType.goldRush, finishTime = unixNow + 3 * 3600 },
            new() { type = Vimo.Config.NiceOfferType.roomMaster, finishTime = unixNow + 2 * 3600 + 600 },
            new() { type = Vimo.Config.NiceOfferType.superStyle, finishTime = unixNow + 5400 },
        });
    }

    private static void Build(Runtime runtime, Action open) => LobbyStart.Start(runtime, _ => Open(open));

    private static IEnumerator Open(Action open)
    {
        open();
        yield break;
    }
}
