using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.IAP;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// For test scenes over the lobby: the game against the in-process local backend, a returning player signed in, and
/// <c>then</c> run once the lobby is on view, the store has started and the start-up promotions were closed.
/// </summary>
internal static class LobbyStart
{
    /// <summary>The lobby itself, once the start-up promotions were closed (<c>--scene lobby</c>).</summary>
    public static void BuildLobby(Runtime runtime) => Start(runtime, _ => Nothing());

    private static IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>Starts the client and returns its entry (the in-process backend is its <c>LocalBackend</c>).</summary>
    public static ClientEntry Start(Runtime runtime, Func<UIManager, IEnumerator> then)
    {
        runtime.Services.TryGet<IPreferences>()?.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        var entry = new ClientEntry { KeepsFixturesWorld = true };
        entry.Start(runtime, new DesktopOptions { Server = new ServerChoice(ClientEntry.LocalServerName, null, null) });
        runtime.StartRoutine(WhenReady(runtime, then));
        return entry;
    }

    private static IEnumerator WhenReady(Runtime runtime, Func<UIManager, IEnumerator> then)
    {
        UIManager? manager = null;
        while (manager?.currentScreen is not LobbyScreen || MobilePayments.instanceIfExists is not { isInitialized: true }
               || LoadingScreen.instanceIfExists is { visible: true })
        {
            manager = runtime.FindFirst<UIManager>();
            yield return null;
        }
        // The start-up promotions are closed as a player closes them.
        var closed = new List<IDialogView>();
        for (var i = 0; i < 120; i++)
        {
            foreach (var dialog in manager.visibleDialogs.ToArray())
            {
                if (dialog.view != null)
                    closed.Add(dialog.view);
                manager.HideDialog(dialog);
            }
            yield return null;
        }
        // A closed dialog still takes the presses until its hiding has ended.
        while (closed.Any(v => v.Owner is { IsDestroyed: false, ActiveInHierarchy: true } && !manager.visibleDialogs.Any(d => d.view == v)))
            yield return null;
        yield return then(manager);
    }
}
