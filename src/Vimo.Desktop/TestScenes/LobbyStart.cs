using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>The start of the scenes drawn over the lobby: the game against the in-process local backend, a returning player.</summary>
public static class LobbyStart
{
    /// <summary>Starts the client with the device account signed in last.</summary>
    public static ClientEntry StartClient(Runtime runtime)
    {
        runtime.Services.TryGet<IPreferences>()?.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "MobileDeviceNetwork");
        var entry = new ClientEntry();
        entry.Start(runtime, new DesktopOptions { Server = new ServerChoice(ClientEntry.LocalServerName, null, null) });
        return entry;
    }

    /// <summary>Waits for the lobby on view (and <paramref name="ready"/>), then closes the start-up promotions as a player closes them.</summary>
    public static IEnumerator InLobby(Runtime runtime, Func<bool>? ready = null)
    {
        UIManager? manager = null;
        while (manager?.currentScreen is not LobbyScreen || ready?.Invoke() == false || LoadingScreen.instanceIfExists is { visible: true })
        {
            manager = runtime.FindFirst<UIManager>();
            yield return null;
        }
        for (var i = 0; i < 120; i++)
        {
            foreach (var dialog in manager.visibleDialogs.ToArray())
                manager.HideDialog(dialog);
            yield return null;
        }
    }
}
