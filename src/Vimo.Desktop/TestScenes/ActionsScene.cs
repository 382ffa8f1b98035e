using System.Collections;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The seats scene's room with an action item played on a seat: the bot of <see cref="SenderSeat"/> plays action 1
/// on the bot of <see cref="ReceiverSeat"/> as soon as its animation has downloaded from the scene's backend, and again
/// each time the last one has had its time; the action's line shows in the chat.
/// </summary>
public static class ActionsScene
{
    public const int SenderSeat = 7;
    public const int ReceiverSeat = 4;
    public const int ActionId = 1;
    public const string Message = "Dmitri played an action on Igor";

    public static void Build(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server));

    private static void Lay(Runtime runtime, LocalBackendServer server)
    {
        var scene = runtime.Scenes.LoadNow(UIManager.ScenesFolder + RoomScreenScene.SceneName);
        var view = scene.Roots.Select(r => r.GetComponentInChildren<RoomScreenView>(includeInactive: true)).First(v => v != null)!;
        SeatsScene.Seat(view, SeatsScene.Bots(server));
        view.playerSlots[SeatsScene.SpinnerSeat].isSelected = false;
        runtime.StartRoutine(Play(view));
    }

    private static IEnumerator Play(RoomScreenView view)
    {
        var sender = view.playerSlots[SenderSeat];
        var receiver = view.playerSlots[ReceiverSeat];
        var latch = ActionItemsController.instance.GetLeagueActionAnimationCallback(ActionId);
        SceneHold.Until(() => !latch.keepWaiting);
        yield return latch;
        view.chatView.ShowActionMessage(Message);
        // Played again whenever the last one has had its time, so that every frame shows one.
        while (true)
        {
            view.OnActionItemActionReceived(sender.player!.profile!.userId, receiver.player!.profile!.userId, ActionId);
            yield return new WaitSeconds(receiver.actionAnimationReceiver!._leagueActionAnimationDuration);
        }
    }
}
