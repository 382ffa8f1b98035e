using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.UI;
using Vimo.UI.CoinsStore;
using Vimo.UI.Dialogs.MagicBoxes;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The pictures that the start-up scene and the first screens and dialogs draw in code, drawn on workers while the
/// window opens and the game is put together. Whatever the main thread needs before a worker got to it, it draws
/// itself; every cache keeps the first picture stored.
/// </summary>
public static class StartupArt
{
    public static void DrawInBackground()
    {
        Run(SharedArt.Prepare);
        Run(ProductImagesArt.DrawAll);
        Run(FrameRarityData.DrawAll);
        Run(TextImagesArt.DrawAll);
        Run(() =>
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
