using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;
using Vimo.UI.Clans;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The club screens in the running game, as the lobby's returning player (in no club) reaches them against the local
/// backend: "club-search" the search list; "club-own" the club he founded, with three members, on its members page
/// with his delete buttons; "club-create" the creation dialog after a too short name was refused (the field blinks).
/// </summary>
public static class ClubScreensScene
{
    public const string FoundedName = "Lilies";
    public static readonly ulong[] Joined = [4001, 4002, 4003];

    public static void BuildSearch(Runtime runtime) => Build(runtime, OpenSearch);

    public static void BuildOwn(Runtime runtime) => Build(runtime, OpenOwn);

    public static void BuildCreate(Runtime runtime) => Build(runtime, OpenCreate);

    /// <summary>Starts the game against the local backend and runs <paramref name="open"/> once the lobby shows.</summary>
    internal static void Build(Runtime runtime, Func<ClientEntry, IEnumerator> open)
    {
        var preferences = runtime.Services.Get<IPreferences>();
        preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        preferences.SetString(PreferenceKeys.pushRepeatTime, "4102444800");
        var entry = new ClientEntry { KeepsFixturesWorld = true };
        entry.Start(runtime, new DesktopOptions());
        runtime.StartRoutine(InLobby(entry, open));
    }

    private static IEnumerator InLobby(ClientEntry entry, Func<ClientEntry, IEnumerator> open)
    {
        while (entry.LocalBackend == null || UIManager.instanceIfExists?.currentScreen is not LobbyScreen
               || SingletonComponent<LoadingScreen>.instanceIfExists?.Owner.ActiveInHierarchy != false)
            yield return null;
        HideDialogs();
        yield return open(entry);
    }

    private static IEnumerator OpenSearch(ClientEntry entry)
    {
        UIManager.instance.ShowScreenWithLoadingScreen<ClanSearchScreen>();
        yield return Until<ClanSearchScreen>();
    }

    private static IEnumerator OpenCreate(ClientEntry entry)
    {
        yield return OpenSearch(entry);
        var manager = UIManager.instance;
        manager.ShowDialog<ClanCreatingSettingsDialog>(null);
        ClanCreatingSettingsDialogView? view = null;
        while ((view = Runtime.Current.FindFirst<ClanCreatingSettingsDialogView>()) == null)
            yield return null;
        for (var i = 0; i < 20; i++)
            yield return null;
        view.nameField.text = "Li";
        // Pressed again before the blink's first red phase ends, so that whichever frame the screenshot takes shows
        // the field red.
        while (true)
        {
            view.createButton.OnClick.Invoke();
            yield return new WaitSeconds(view.nameField.blinkDelay * 0.8f);
        }
    }

    private static IEnumerator OpenOwn(ClientEntry entry)
    {
        var game = GameInitializerGame();
        var create = new FunctionalTask(s => game.clans.CreateClan(s, false, FoundedName, "Lilies of the valley :heart: every night", 5));
        create.Start();
        while (create.state is AsyncTask.State.Waiting or AsyncTask.State.Processing)
            yield return null;
        var clanId = entry.LocalBackend!.Control.Clans.PlayerClanId;
        foreach (var member in Joined)
        {
            var added = entry.LocalBackend.Control.Clans.AddMemberAsync(clanId, member);
            while (!added.IsCompleted)
                yield return null;
        }
        UIManager.instance.ShowScreenWithLoadingScreen<ClanScreen>();
        yield return Until<ClanScreen>();
        for (var i = 0; i < 10; i++)
            yield return null;
        if (UIManager.instance.currentScreen?.view is ClanScreenView view)
            view.pager.currentPage = 1;
    }

    private static Game GameInitializerGame() => Runtime.Current.FindFirst<GameInitializer>()!.game;

    /// <summary>Waits until <typeparamref name="T"/> is the shown screen and the loading overlay is gone.</summary>
    internal static IEnumerator Until<T>()
    {
        while (UIManager.instance.currentScreen is not T || SingletonComponent<LoadingScreen>.instance.Owner.ActiveInHierarchy)
            yield return null;
        HideDialogs();
    }

    private static void HideDialogs()
    {
        var manager = UIManager.instance;
        foreach (var dialog in manager.visibleDialogs.ToArray())
            manager.HideDialog(dialog);
    }
}
