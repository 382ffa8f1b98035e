using System.Collections;
using Vimo.Engine;
using Vimo.Room;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The first room of a new player against the in-process local backend: at its first step (the hint, the Next hand,
/// the spinner's seat), in its second with the bottle turning, or at its last (the shadow only, the reward panel with
/// its exit hand). Time stops once the step's hand (or the bottle) is on, so the shot does not depend on load.
/// </summary>
public static class FirstRoomScene
{
    public static void BuildFirstStep(Runtime runtime) => Build(runtime, 0, panel => panel.nextButtonHand);

    public static void BuildReward(Runtime runtime) => Build(runtime, (int)TutorialStep.Step_7, panel => panel.exitButtonHand);

    /// <summary>The Next of the first step pressed: the bottle shows between the spin and its rest, so the shot is taken while it turns.</summary>
    public static void BuildSpin(Runtime runtime) => Build(runtime, 0, panel => panel.nextButtonHand, Spin);

    private static void Build(Runtime runtime, int storedStep, Func<RoomTutorialPanel, SceneObject?> hand, Func<RoomScreenView, IEnumerator>? then = null)
    {
        ClientEntry? entry = null;
        entry = LobbyStart.Start(runtime, ui => Enter(ui, entry!, storedStep, hand, then));
    }

    private static IEnumerator Spin(RoomScreenView view)
    {
        view.tutorialPanel?._nextButton?.Press();
        while (view.bottle.currentTargetPosition < 0)
            yield return null;
        // Game time, not frames: the shot catches the bottle shown and mid-turn however slow the frames are.
        var started = Time.Now;
        while (Time.Now - started < 0.4)
            yield return null;
    }

    private static IEnumerator Enter(UIManager ui, ClientEntry entry, int storedStep, Func<RoomTutorialPanel, SceneObject?> hand,
        Func<RoomScreenView, IEnumerator>? then)
    {
        if (entry.LocalBackend is { } backend)
            backend.Control.Player.TutorialState = storedStep;
        ui.ShowScreen<RoomScreen>();
        RoomTutorialPanel? panel = null;
        while (panel == null || !RoomTutorialPanel.IsHandShown(hand(panel)))
        {
            panel = (ui.currentScreen?.view as RoomScreenView)?.tutorialPanel;
            yield return null;
        }
        // The seats' photos and the hand's fade come in before time stops; a promotion queued at start-up is closed.
        for (var i = 0; i < 90; i++)
        {
            foreach (var dialog in ui.visibleDialogs.ToArray())
                ui.HideDialog(dialog);
            yield return null;
        }
        if (then != null && ui.currentScreen?.view is RoomScreenView view)
            yield return then(view);
        Time.TimeScale = 0;
    }
}
