using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.IAP;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The game against the in-process local backend, a returning player in the lobby, with the bank opened over it
/// (the fixture runs a coins sale) and the bonus popup of its second pack open: what the bank's screenshot shows.
/// </summary>
public static class BankScene
{
    /// <summary>The pack whose bonus popup is opened.</summary>
    public const int PopupPack = 1;

    public static void Build(Runtime runtime)
    {
        runtime.Services.TryGet<IPreferences>()?.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        var entry = new ClientEntry();
        entry.Start(runtime, new DesktopOptions { Server = new ServerChoice(ClientEntry.LocalServerName, null, null) });
        runtime.StartRoutine(OpenBank(runtime));
    }

    private static IEnumerator OpenBank(Runtime runtime)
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
        VimoUI.instance.ShowBankDialog("test_scene");
        BankDialogView? view = null;
        while (view == null || view.packsOnScreen.Count <= PopupPack)
        {
            view = runtime.FindFirst<BankDialogView>();
            yield return null;
        }
        yield return new WaitSeconds(0.5f);
        view.packsOnScreen[PopupPack].OnInfoButtonPressed();
    }
}
