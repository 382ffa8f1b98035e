using System.Collections;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.UI;
using Vimo.UI.Dialogs.MagicBoxes;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The boxes dialogs over the lobby, against the in-process local backend serving its full box offer: the chests
/// of the first page, the big box's page (two outfits and three products), and the remarketing box with its end
/// moved an hour ahead. Time stops once the pictures are in, so the shot does not depend on load.
/// </summary>
public static class BoxesScene
{
    /// <summary>The box whose page the detail scene opens.</summary>
    public const int DetailBox = 3;

    public static void BuildChests(Runtime runtime) => Build(runtime, _ => { });

    public static void BuildDetail(Runtime runtime) => Build(runtime, view =>
    {
        var chest = view.chestsOnScreen.FirstOrDefault(c => c.GetPackId() == DetailBox);
        chest?.OnChestPressed();
    });

    public static void BuildRemarketing(Runtime runtime) => LobbyStart.Start(runtime, _ => Remarketing(runtime));

    private static void Build(Runtime runtime, Action<MagicBoxesDialogView> then)
    {
        var entry = LobbyStart.Start(runtime, _ => Boxes(runtime, then));
        entry.LocalBackend?.Control.Boxes.OfferAll();
    }

    private static IEnumerator Boxes(Runtime runtime, Action<MagicBoxesDialogView> then)
    {
        var game = runtime.FindFirst<GameInitializer>()!.game;
        game.magicBoxesController.ShowMagicBoxesDialog("fromMeta", false);
        MagicBoxesDialogView? view = null;
        while ((view = UIManager.instance.visibleDialogs.Select(d => d.view).OfType<MagicBoxesDialogView>().FirstOrDefault()) == null)
            yield return null;
        then(view);
        yield return Settle(() => view._contents.productsOnScreen.All(p => p._icon.isLoaded || !p.Owner.ActiveInHierarchy));
    }

    private static IEnumerator Remarketing(Runtime runtime)
    {
        var game = runtime.FindFirst<GameInitializer>()!.game;
        var box = game.gameConfig.adsConfig?.remarketingBox;
        if (box != null)
            box.endDate = ServerTime.time + 3600 + 754;
        game.vimoDialogs.ShowRemarketingBoxTest();
        RemarketingBoxDialogView? view = null;
        while ((view = UIManager.instance.visibleDialogs.Select(d => d.view).OfType<RemarketingBoxDialogView>().FirstOrDefault()) == null)
            yield return null;
        yield return Settle(() => view._contents.productsOnScreen.All(p => p._icon.isLoaded));
    }

    // The pictures come over the network; the appear animation ends; then time stands still.
    private static IEnumerator Settle(Func<bool> loaded)
    {
        for (var i = 0; i < 600 && !loaded(); i++)
            yield return null;
        for (var i = 0; i < 30; i++)
            yield return null;
        Time.TimeScale = 0;
    }
}
