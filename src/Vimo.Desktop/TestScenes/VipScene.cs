using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.IAP;
using Vimo.LocalBackend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Vip;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The super VIP screen in the running game during the super VIP sale: a returning device player (neither VIP)
/// starts against the local backend, whose configuration has the sale running and the rewards by league, and from
/// the lobby opens the screen as the room's button does. "svip-trial", "svip-reward", "svip-promo" and "svip-guest" open the trial, the daily reward, the promotion and the guests offer over the lobby instead. "vip" opens the plain VIP screen with the sale off (the configuration still sells super VIP).
/// </summary>
public static class VipScene
{
    public static void BuildSuperVip(Runtime runtime) => Build(runtime, true, null);

    public static void BuildVip(Runtime runtime) => Build(runtime, false, null);

    public static void BuildTrial(Runtime runtime) => Build(runtime, true, typeof(SuperVipTrialDialog));

    public static void BuildDailyReward(Runtime runtime) => Build(runtime, true, typeof(SuperVipDailyRewardDialog));

    public static void BuildPromo(Runtime runtime) => Build(runtime, true, typeof(VipPromoDialog));

    public static void BuildGuest(Runtime runtime) => Build(runtime, true, typeof(VipSalePointGuestDialog));

    private static void Build(Runtime runtime, bool super, Type? dialog)
    {
        var preferences = runtime.Services.Get<IPreferences>();
        preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        preferences.SetString(PreferenceKeys.pushRepeatTime, "4102444800");
        var entry = new ClientEntry { KeepsFixturesWorld = true };
        entry.Start(runtime, new DesktopOptions());
        runtime.StartRoutine(Open(entry, super, dialog));
    }

    private static IEnumerator Open(ClientEntry entry, bool super, Type? dialog)
    {
        while (entry.LocalBackend == null)
            yield return null;
        if (super)
            entry.LocalBackend.Control.Vip.Sale = VipControl.SaleWindow.Running;
        while (UIManager.instanceIfExists?.currentScreen is not LobbyScreen || SingletonComponent<LoadingScreen>.instanceIfExists?.Owner.ActiveInHierarchy != false)
            yield return null;
        while (!MobilePayments.instance.isInitialized)
            yield return null;
        var manager = UIManager.instance;
        foreach (var shown in manager.visibleDialogs.ToArray())
            manager.HideDialog(shown);
        if (dialog != null)
        {
            manager.ShowDialog(dialog, null);
            yield break;
        }
        if (super)
            manager.ShowScreenWithLoadingScreen<SuperVipScreen>("fromRoom");
        else
            manager.ShowScreenWithLoadingScreen<VipScreen>();
        while (manager.currentScreen is not (SuperVipScreen or VipScreen) || SingletonComponent<LoadingScreen>.instance.Owner.ActiveInHierarchy)
            yield return null;
        foreach (var shown in manager.visibleDialogs.ToArray())
            manager.HideDialog(shown);
    }
}
