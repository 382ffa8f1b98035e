using System.Collections;
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The action-frame preview over the lobby: the lobby player (from the scene's backend) wears action frame 43 and
/// plays its action on the sample partner every 4.5 s; the frame is not owned, so the dialog offers how to get it.
/// With <c>--scene preview-effect</c> the effects preview plays the move-to-centre effect 1 instead; with
/// <c>--scene promos</c> the effects promotion shows its three cards.
/// </summary>
public static class PreviewScene
{
    public const string ActionFrame = "43";

    public static void BuildActionFrame(Runtime runtime) => SceneBackend.Start(runtime, server => runtime.StartRoutine(Show(server, ShowActionFrame)));

    public static void BuildEffect(Runtime runtime) => SceneBackend.Start(runtime, server => runtime.StartRoutine(Show(server, ShowEffect)));

    public static void BuildPromos(Runtime runtime) => SceneBackend.Start(runtime, server => runtime.StartRoutine(Show(server, ShowPromo)));

    private static IEnumerator Show(LocalBackendServer server, Action<UIManager> show)
    {
        var me = JObject.Parse(SceneBackend.Fixture(server, Path.Combine("scenarios", "lobby", "api", "me"), "get.json"));
        PlayerStats.instance.Load(me);
        var manager = UIManager.instance;
        yield return manager.ShowScreenAsync<LobbyScreen>(new Norvane.Utils.ProgressState());
        show(manager);
    }

    private static void ShowActionFrame(UIManager manager)
    {
        var item = GameConfig.instance.actionItemsConfig!.GetItemsSetByType(Artifact.Type.Frames)!.actionItems!.First(i => i.itemId == ActionFrame);
        manager.ShowDialog<PreviewActionFrameDialog>(new PreviewActionFrameDialog.ShowParameters
        {
            previewActionItem = item.readOnly,
            actionItemExpiredGood = new ExpiredGood { id = ActionFrame, type = Artifact.Type.Frames },
        });
    }

    private static void ShowEffect(UIManager manager)
    {
        var effect = GameConfig.instance.effects!.moveToCenter.First(e => e.effectId == 1);
        manager.ShowDialog<PreviewEffectDialog>(new PreviewEffectDialog.ShowParameters { effectItem = effect });
    }

    private static void ShowPromo(UIManager manager) => manager.ShowDialog<PromoEffectsDialog>();
}
