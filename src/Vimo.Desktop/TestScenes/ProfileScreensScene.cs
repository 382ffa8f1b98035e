using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Player;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The profile screen in the running game against the local backend, as the lobby's returning player Anna (1001):
/// "profile-own" her own profile from the lobby; "profile-other" Ivan (3001), a profile player of the backend's
/// fixture with gifts, collections and cups, opened from a short profile as messages and guests do.
/// </summary>
public static class ProfileScreensScene
{
    public const ulong Other = 3001;

    public static void BuildOwn(Runtime runtime) => Build(runtime, () => UIManager.instance.ShowScreenWithLoadingScreen<ProfileScreen>(Game().playerStats.profile));

    public static void BuildOther(Runtime runtime) =>
        Build(runtime, () => UIManager.instance.ShowScreenWithLoadingScreen<ProfileScreen>(new ShortProfile { userId = Other, firstName = "Ivan" }.readOnly));

    private static void Build(Runtime runtime, Action open)
    {
        var preferences = runtime.Services.Get<IPreferences>();
        preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        preferences.SetString(PreferenceKeys.pushRepeatTime, "4102444800");
        var entry = new ClientEntry();
        entry.Start(runtime, new DesktopOptions());
        runtime.StartRoutine(InLobby(entry, open));
    }

    private static IEnumerator InLobby(ClientEntry entry, Action open)
    {
        while (entry.LocalBackend == null || UIManager.instanceIfExists?.currentScreen is not LobbyScreen
               || SingletonComponent<LoadingScreen>.instanceIfExists?.Owner.ActiveInHierarchy != false)
            yield return null;
        HideDialogs();
        open();
        while (UIManager.instance.currentScreen is not ProfileScreen || SingletonComponent<LoadingScreen>.instance.Owner.ActiveInHierarchy)
            yield return null;
        HideDialogs();
    }

    private static Game Game() => Runtime.Current.FindFirst<GameInitializer>()!.game;

    private static void HideDialogs()
    {
        var manager = UIManager.instance;
        foreach (var dialog in manager.visibleDialogs.ToArray())
            manager.HideDialog(dialog);
    }
}
