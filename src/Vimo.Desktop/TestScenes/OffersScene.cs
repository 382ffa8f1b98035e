using System.Collections;
using Vimo.Config.Sales;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.IAP;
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

    private static void Build(Runtime runtime, Action open)
    {
        runtime.Services.TryGet<IPreferences>()?.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        var entry = new ClientEntry();
        entry.Start(runtime, new DesktopOptions { Server = new ServerChoice(ClientEntry.LocalServerName, null, null) });
        runtime.StartRoutine(Open(runtime, open));
    }

    private static IEnumerator Open(Runtime runtime, Action open)
    {
        UIManager? manager = null;
        while (manager?.currentScreen is not LobbyScreen || MobilePayments.instanceIfExists is not { isInitialized: true }
               || LoadingScreen.instanceIfExists is { visible: true })
        {
            manager = runtime.FindFirst<UIManager>();
            yield return null;
        }
        // The start-up promotions are closed as a player closes them.
        for (var i = 0; i < 120; i++)
        {
            foreach (var dialog in manager.visibleDialogs.ToArray())
                manager.HideDialog(dialog);
            yield return null;
        }
        open();
    }
}
