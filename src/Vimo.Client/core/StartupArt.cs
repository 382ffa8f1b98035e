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
/// ones the sign-in screen and the start-up scene use while the window opens; those the lobby and its first dialogs
/// use then too for a returning player, who goes there at once; all the others once the first screen is up.
/// Whatever a thread needs before a worker got to it, it draws itself; every cache keeps the first picture stored.
/// </summary>
public static class StartupArt
{
    // What the top strip of the lobby shows.
    private static readonly ProductType[] LobbyProducts = [ProductType.Coins, ProductType.LeaguePoints, ProductType.ClanPoints, ProductType.ContestPoints];

    // The shared icons the start-up scene and the sign-in screen use; the lobby's templates take the others too, but
    // the social screens' search, which waits for them.
    private static readonly IconKind[] FirstIcons = [IconKind.Heart, IconKind.Star, IconKind.Gift, IconKind.Lock, IconKind.Crown, IconKind.Cup, IconKind.Plus];
    private static readonly IconKind[] LobbyIcons = Enum.GetValues<IconKind>().Except(FirstIcons).Except([IconKind.Search]).ToArray();

    /// <summary>The shared pictures that every first screen uses: started as the program starts.</summary>
    public static void DrawShared() => Run(static () =>
    {
        _ = SharedArt.Panel;
        _ = SharedArt.SmallPanel;
        _ = SharedArt.Pill;
        _ = SharedArt.SmallPill;
        _ = SharedArt.Circle;
        _ = SharedArt.Glow;
        _ = SharedArt.White;
        foreach (var kind in FirstIcons)
            _ = SharedArt.Icon(kind);
        _ = SharedArt.Ring;
        _ = SharedArt.Shadow;
    });

    /// <param name="returning">A sign-in network is stored: start-up goes to the lobby, not to the sign-in screen.</param>
    public static void DrawInBackground(bool returning)
    {
        if (returning)
        {
            // The lobby's templates take the other shared icons, the clapper boards and the strip's product
            // pictures as they are put together.
            Run(static () =>
            {
                foreach (var kind in LobbyIcons)
                    _ = SharedArt.Icon(kind);
                foreach (var type in LobbyProducts)
                    ProductImagesArt.Get(type);
                AdsArt.DrawAll();
            });
        }
        StartupWarmUp.AfterFirstScreen("Start-up pictures", static () =>
        {
            SharedArt.Prepare();
            TextImagesArt.DrawAll();
            AdsArt.DrawAll();
            ProductImagesArt.DrawAll();
            FrameRarityData.DrawAll();
        });
        StartupWarmUp.AfterFirstScreen("Start-up pictures", static () =>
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
