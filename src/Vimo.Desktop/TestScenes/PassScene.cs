using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.IAP;
using Vimo.UI;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The season pass screen in the running game: a returning device player starts against the local backend as the
/// program does, with the season in the middle (level 7, the free rewards of levels 0 to 4 collected), and from the
/// lobby opens the pass; "pass-premium" also opens the premium dialog over it. The store is the local backend's,
/// with its catalogue's prices.
/// </summary>
public static class PassScene
{
    public const int CollectedUpTo = 4;

    public static void BuildScreen(Runtime runtime) => Build(runtime, withPremiumDialog: false);

    public static void BuildPremiumDialog(Runtime runtime) => Build(runtime, withPremiumDialog: true);

    private static void Build(Runtime runtime, bool withPremiumDialog)
    {
        var preferences = runtime.Services.Get<IPreferences>();
        preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        // The permission prompts wait far ahead, so nothing else comes up over the pass.
        preferences.SetString(PreferenceKeys.pushRepeatTime, "4102444800");
        var entry = new ClientEntry { KeepsFixturesWorld = true };
        entry.Start(runtime, new DesktopOptions());
        runtime.StartRoutine(OpenPass(entry, withPremiumDialog));
    }

    private static IEnumerator OpenPass(ClientEntry entry, bool withPremiumDialog)
    {
        while (entry.LocalBackend == null)
            yield return null;
        var season = entry.LocalBackend.Control.VimoPass.Season;
        for (var level = 0; level <= CollectedUpTo; level++)
            season.Collect(level, false);

        while (UIManager.instanceIfExists?.currentScreen is not LobbyScreen || SingletonComponent<LoadingScreen>.instanceIfExists?.Owner.ActiveInHierarchy != false)
            yield return null;
        // The dialogs price their packs once the store has started.
        while (!MobilePayments.instance.isInitialized)
            yield return null;

        var manager = UIManager.instance;
        // The lobby's promotions are put away, as a player closes them.
        foreach (var dialog in manager.visibleDialogs.ToArray())
            manager.HideDialog(dialog);
        manager.ShowScreenWithLoadingScreen<VimoPassScreen>("from_meta_slider_banner");
        while (manager.currentScreen is not VimoPassScreen || SingletonComponent<LoadingScreen>.instance.Owner.ActiveInHierarchy)
            yield return null;
        foreach (var dialog in manager.visibleDialogs.ToArray())
            manager.HideDialog(dialog);
        if (withPremiumDialog)
            VimoUI.instance.ShowDialogImmediately<VimoPassDialog>(null);
    }
}
