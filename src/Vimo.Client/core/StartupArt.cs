using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.UI;
using Vimo.UI.CoinsStore;
using Vimo.UI.Dialogs.MagicBoxes;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The pictures that the start-up scene and the first screens and dialogs draw in code, drawn on workers: the shared
/// ones while the window opens; those the lobby shows then too for a returning player, who goes there at once, and
/// once the sign-in screen is up for a new one; the boxes' and the bank's once the first screen is up. Whatever the
/// main thread needs before a worker got to it, it draws itself; every cache keeps the first picture stored.
/// </summary>
public static class StartupArt
{
    /// <summary>The shared pictures, which every first screen draws: started as the program starts.</summary>
    public static void DrawShared() => Run(SharedArt.Prepare);

    /// <param name="returning">A sign-in network is stored: start-up goes to the lobby, not to the sign-in screen.</param>
    public static void DrawInBackground(bool returning)
    {
        foreach (var draw in new Action[] { ProductImagesArt.DrawAll, FrameRarityData.DrawAll, TextImagesArt.DrawAll, AdsArt.DrawAll })
        {
            if (returning)
                Run(draw);
            else
                StartupWarmUp.AfterFirstScreen("Start-up pictures", draw);
        }
        StartupWarmUp.AfterFirstScreen("Start-up pictures", () =>
        {
            MagicBoxArt.DrawAll();
            BankPackArt.DrawAll();
        });
    }

    private static void Run(Action draw) => RunOnWorker("Start-up pictures", draw);

    /// <summary>Runs <paramref name="work"/> on a worker; a failure is logged as a warning under <paramref name="what"/>.</summary>
    internal static void RunOnWorker(string what, Action work) =>
        Task.Run(work).ContinueWith(t => Log.Warning(what + ": " + t.Exception?.GetBaseException().Message),
            TaskContinuationOptions.OnlyOnFaulted);
}
