using Norvane.Utils;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo;

/// <summary>Hands the start-up's tasks to the full-screen loading overlay.</summary>
internal static class StartupOverlay
{
    /// <summary>
    /// Shows the overlay for <paramref name="task"/>, which starts after the overlay's fade-in. A scene without an
    /// overlay (a broken build) still runs the task, at once.
    /// </summary>
    public static void Show(AsyncTask task, bool showProgress, bool showHelp)
    {
        var overlay = Find();
        if (overlay != null)
        {
            overlay.Show(task, showProgress, showHelp);
            return;
        }
        Log.Warning("No loading overlay in the scene: its task starts at once");
        task.Start();
    }

    public static void Hide() => Find()?.Hide();

    // The overlay deactivates itself while hidden, so the scene search cannot find it: ask its singleton.
    public static LoadingScreen? Find()
    {
        try
        {
            return SingletonComponent<LoadingScreen>.instance;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
