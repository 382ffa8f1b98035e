using System.Collections;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.UI;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The game against the in-process local backend, a returning player in the lobby, and the backend pushing him a
/// private message and a gift: "toasts" keeps the message toast in sight, "toasts-gift" the gift toast that follows
/// it, "toasts-gone" the lobby once both have had their time.
/// </summary>
public static class ToastsScene
{
    public const ulong GiftSender = 2004;
    public const ulong MessageSender = 2003;
    public const uint GiftId = 3;
    public const string MessageText = "See you in the room!";

    public static void BuildMessage(Runtime runtime) => Build(runtime, Stage.Message);

    public static void BuildGift(Runtime runtime) => Build(runtime, Stage.Gift);

    public static void BuildGone(Runtime runtime) => Build(runtime, Stage.Gone);

    private enum Stage
    {
        Message,
        Gift,
        Gone,
    }

    private static void Build(Runtime runtime, Stage stage)
    {
        ClientEntry? entry = null;
        // The routine runs once the lobby is ready, long after the entry is known.
        entry = LobbyStart.Start(runtime, _ => Push(runtime, entry!, stage));
    }

    private static IEnumerator Push(Runtime runtime, ClientEntry entry, Stage stage)
    {
        var game = runtime.FindFirst<GameInitializer>()!.game;
        var toasts = entry.LocalBackend!.Control.Toasts;
        var pushed = Task.WhenAll(
            toasts.PushMessageAsync(MessageSender, MessageText),
            toasts.PushGiftsAsync(GiftSender, game.backendConnection.sessionUserId, (GiftId, 2)));
        while (!pushed.IsCompleted)
            yield return null;

        var views = (InGameNotificationControllerView)game.inGameNotificationController.settings.inGameNotificationControllerView;
        BaseNotificationView shown = stage == Stage.Message ? views._messageNotificationView! : views._giftNotificationView!;
        while (!shown.Owner.ActiveInHierarchy || shown.isMoving)
            yield return null;
        if (stage == Stage.Gone)
        {
            var shower = (NotificationsShower)game.inGameNotificationController.settings.notificationsShower!;
            while (shower.isLooping)
                yield return null;
            yield break;
        }
        // The gift's picture comes over the network while unpaced frames run fast: wait for it, then for its fade.
        // Then the toast's time stands still, so the shot does not depend on how many frames the lobby took to load.
        if (stage == Stage.Gift)
        {
            while (!views._giftNotificationView!._gift.isLoaded)
                yield return null;
        }
        yield return new WaitSeconds(1);
        Time.TimeScale = 0;
    }
}
