using System.Collections;
using Newtonsoft.Json;
using Vimo.Config;
using Vimo.Stats;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The inventory screen of the lobby player, with goods of every kind marked new: its top with the item popup of
/// the worn hat, the effects panel unfolded under its first tile, and the action frames list with one unfolded.
/// </summary>
internal static class InventoryScene
{
    public static void BuildTop(Runtime runtime) => Build(runtime, Top);

    public static void BuildEffects(Runtime runtime) => Build(runtime, Effects);

    public static void BuildActions(Runtime runtime) => Build(runtime, Actions);

    /// <summary>The screen of a player without goods: every goods widget shows its placeholder.</summary>
    public static void BuildEmpty(Runtime runtime) => Build(runtime, _ => Nothing(), empty: true);

    private static void Build(Runtime runtime, Func<InventoryScreenView, IEnumerator> then, bool empty = false)
    {
        var marks = new NewItemsConfig();
        foreach (var (type, id) in new[] { (Artifacts.Artifact.Type.Frames, "41"), (Artifacts.Artifact.Type.Hats, "14"), (Artifacts.Artifact.Type.Icons, "15"),
                     (Artifacts.Artifact.Type.Bottles, "6"), (Artifacts.Artifact.Type.Backgrounds, "3") })
            marks.AddNewItem(type, id);
        runtime.Services.TryGet<IPreferences>()?.SetString(PreferenceKeys.newItemsConfigJson, JsonConvert.SerializeObject(marks));
        LobbyStart.Start(runtime, _ => Open(then, empty));
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static IEnumerator Open(Func<InventoryScreenView, IEnumerator> then, bool empty)
    {
        if (empty)
            PlayerStats.instance.inventory.Reset();
        UIManager.instance.ShowScreenWithLoadingScreen<InventoryScreen>();
        yield return ClubScreensScene.Until<InventoryScreen>();
        var view = (InventoryScreenView)UIManager.instance.currentScreen!.view!;
        // Pictures come over the network while unpaced frames run fast: time stops once they are in.
        var pictures = view.Owner.GetComponentsInChildren<RemoteRawImage>().Where(p => p.Owner.ActiveInHierarchy && !string.IsNullOrEmpty(p.url)).ToList();
        for (var i = 0; i < 600 && pictures.Any(p => !p.isLoaded); i++)
            yield return null;
        yield return then(view);
        for (var i = 0; i < 30; i++)
            yield return null;
        Time.TimeScale = 0;
    }

    private static IEnumerator Top(InventoryScreenView view)
    {
        var hat = view.hatsWidget!.shownViews.First(v => v.isSelectedShown);
        hat.OnPressed();
        yield return null;
    }

    private static IEnumerator Effects(InventoryScreenView view)
    {
        ScrollTo(view, view.effectsWidget!.Owner);
        view.effectsWidget.categories[0].OnPressed();
        while (view.effectsWidget.expandInProgress)
            yield return null;
        ScrollTo(view, view.effectsWidget.Owner);
        view.effectsWidget.list!.shownViews.First().OnPressed();
        for (var i = 0; i < 60; i++)
            yield return null;
    }

    private static IEnumerator Actions(InventoryScreenView view)
    {
        ScrollTo(view, view.actionFramesWidget!.Owner);
        view.actionFramesWidget.shownViews.First().OnPressed();
        yield return null;
    }

    // The column scrolled so that the section starts at the top of the list.
    private static void ScrollTo(InventoryScreenView view, SceneObject section)
    {
        var scroll = view.Owner.GetComponentsInChildren<ScrollRect>().First(s => s.Vertical);
        var content = scroll.Content!;
        LayoutRebuilder.ForceRebuild(content);
        var top = content.GetRelativeRect(content).YMax;
        var target = section.Rect.GetRelativeRect(content);
        content.AnchoredPosition = new Vec2(0, MathF.Max(0, top - target.YMax));
    }
}
