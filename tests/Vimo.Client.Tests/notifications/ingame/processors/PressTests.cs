/*
 * Presses the toast of each kind and describes the result as text: the event raised or the screen
 * opened, then whether the toast closed. Wire builds the processor for a kind, hooks its events to
 * _done and _closed, and returns a delegate that does one press. The test calls that delegate,
 * waits for the screen it names, lets Describe read the screen and compares the joined text with
 * the expected row. The handlers and the test share _done and _closed, which are cleared before
 * each press.
 */
using Vimo.UI.UserDialogs;
using Vimo.Client.Tests.model.config;
using Vimo.Client.Tests.ui;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.notifications.ingame.processors;

/// <summary>What a press on each kind's toast does, on a client with the screens registered.</summary>
public sealed class PressTests : IDisposable
{
    private readonly UITestHost _ui = new();
    private readonly List<string> _done = new();
    /// <summary>
    /// Counts onNotificationClosed for the current press, so that a toast closed twice shows up as
    /// "2 closes" and not as "closed".
    /// </summary>
    private int _closed;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The expected text has one part per press, joined by " | ". Role and album sticker are
    /// pressed twice because the loading overlay shows its progress bar at the first opening but
    /// not at the second.
    /// </summary>
    public static TheoryData<string, int, string> Presses => new()
    {
        // kind, presses, what each press did
        { "gift", 1, "onGiftClicked by 7 at Avatar; closed" },
        { "message", 1, "PersonalDialogScreen with 7; closed" },
        { "mentor", 1, "PersonalDialogScreen with 7; closed" },
        { "chat", 1, "RoomScreen with the chat toward 7; closed" },
        { "role", 2, "ActionLeaguesScreen behind the overlay with its progress bar; closed | ActionLeaguesScreen behind the overlay without its progress bar; closed" },
        { "albumsticker", 2, "AlbumScreen from from_first_popup behind the overlay with its progress bar; closed | AlbumScreen from from_first_popup behind the overlay without its progress bar; closed" },
        { "kiss", 1, "onKissClicked Yes; stays" },
        { "reward", 1, "nothing; stays" },
        { "text", 1, "nothing; stays" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_raises_its_event_or_opens_its_screen_and_closes_the_toast_except_a_kiss(string kind, int presses, string expected)
    {
        // The processor is wired once and then pressed repeatedly, so a second role or album
        // sticker press works on the same processor without another show command.
        var press = Wire(kind);
        var results = new List<string>();
        for (var i = 0; i < presses; i++)
        {
            _done.Clear();
            _closed = 0;
            var screen = press();
            // The overlay has to be read straight after the press: the wait below ends only when
            // it is gone.
            var overlay = _ui.Loading.visible ? _ui.Loading._progressBar!.Owner.ActiveSelf ? " behind the overlay with its progress bar" : " behind the overlay without its progress bar" : "";
            if (screen != null)
            {
                // Waiting for the screen type alone is not enough. At a second press that screen
                // is already the current one, so the hidden overlay is what tells that the new
                // opening has finished.
                _ui.StepUntil(() => _ui.Manager.currentScreen?.GetType() == screen && !_ui.Loading.visible, screen.Name + " on screen", 1200);
                _done.Add(Describe(_ui.Manager.currentScreen!) + overlay);
            }
            results.Add((_done.Count == 0 ? "nothing" : string.Join(", ", _done)) + "; " + (_closed == 1 ? "closed" : _closed == 0 ? "stays" : _closed + " closes"));
        }

        Assert.Equal(expected, string.Join(" | ", results));
        // Fails the test when the host gathered problems along the way, even if the text matched.
        Assert.Empty(_ui.Host.Problems);
    }

    /// <summary>Shows a toast of sender 7 on the kind's display model, as the shower would; returns its press, which answers the screen it should open.</summary>
    private Func<Type?> Wire(string kind)
    {
        var sender = Toasts.Player(7);
        switch (kind)
        {
            case "gift":
                var gift = new NotificationProcessorGift(50);
                gift.onNotificationClosed += () => _closed++;
                // The press command carries just the avatar's transform, so the expected sender 7
                // has to come from the gift shown before.
                gift.onGiftClicked += (who, at) => _done.Add("onGiftClicked by " + who!.userId + " at " + at!.Owner.Name);
                gift.commandsInvoker.Execute(new NotificationCommandGiftShow(Toasts.Gift(7, 1)));
                var avatar = new SceneObject("Avatar").Rect;
                return () => Press(gift.commandsInvoker, new NotificationCommandGift(avatar), null);
            case "message":
                var message = new NotificationProcessorMessage(50);
                message.onNotificationClosed += () => _closed++;
                message.commandsInvoker.Execute(new NotificationCommandMessageShow(Toasts.Message(7, "hi")));
                return () => Press(message.commandsInvoker, new NotificationCommandMessage(), typeof(PersonalDialogScreen));
            case "mentor":
                var mentor = new NotificationProcessorMentor(50);
                mentor.onNotificationClosed += () => _closed++;
                mentor.commandsInvoker.Execute(new NotificationCommandMentorShow(new NotificationModelMentor(sender)));
                return () => Press(mentor.commandsInvoker, new NotificationCommandAction(), typeof(PersonalDialogScreen));
            case "chat":
                var chat = new NotificationProcessorChat(50);
                chat.onNotificationClosed += () => _closed++;
                chat.commandsInvoker.Execute(new NotificationCommandChatShow(Toasts.Chat(7)));
                return () => Press(chat.commandsInvoker, new NotificationCommandChat(), typeof(RoomScreen));
            case "role":
                var role = new NotificationProcessorRole(50);
                role.onNotificationClosed += () => _closed++;
                role.commandsInvoker.Execute(new NotificationCommandRoleShow(new NotificationModelRole(true, null, "a role")));
                return () => Press(role.commandsInvoker, new NotificationCommandRole(), typeof(ActionLeaguesScreen));
            case "albumsticker":
                // The album screen leaves at once when the configuration has no album.
                var config = _ui.Root.Add(new Vimo.Config.GameConfig());
                // The dependencies are set before the data is loaded, and the load is run to its
                // end here, so the album is in place when the press opens the screen.
                config.SetupDependencies(Vimo.TestSupport.Client.ConfigLoading.ControllersGame(_ui.Root, config, _ui.Root.Add(new Vimo.Stats.PlayerStats())));
                var document = ConfigScene.Minimal();
                // One collection without stickers is enough to keep the album screen open.
                document["albums"] = Newtonsoft.Json.Linq.JObject.Parse("""{ "collections": [ { "collection_id": 1, "stickers": [] } ] }""");
                Vimo.TestSupport.Client.ConfigLoading.RunToEnd(config.LoadData(ConfigScene.Parse(document)));
                var album = new NotificationProcessorAlbumSticker(50);
                album.onNotificationClosed += () => _closed++;
                album.commandsInvoker.Execute(new NotificationCommandAlbumStickerShow(new NotificationModelAlbumSticker("", "Rose")));
                return () => Press(album.commandsInvoker, new NotificationCommandAlbumSticker(), typeof(AlbumScreen));
            case "kiss":
                var kiss = new NotificationProcessorKiss(50);
                kiss.onNotificationClosed += () => _closed++;
                // The handler writes down the answer it is given. The null screen below makes the
                // test skip the wait, so the event is the whole result.
                kiss.onKissClicked += answer => _done.Add("onKissClicked " + answer);
                kiss.commandsInvoker.Execute(new NotificationCommandKissShow(Toasts.Kiss(7, 7)));
                return () => Press(kiss.commandsInvoker, new NotificationCommandKiss(), null);
            case "reward":
                // No press command exists: what the player can do with the toast is show it and let it go.
                var reward = new NotificationProcessorReward(50);
                reward.onNotificationClosed += () => _closed++;
                // Showing happens inside the delegate, so here a "press" is a show followed by a
                // hide. Neither raises the closed event, which gives "nothing; stays".
                return () => Press(reward.commandsInvoker, new NotificationCommandRewardShow(new NotificationModelReward(ProductType.Coins, 5)), null,
                    new NotificationCommandRewardHide());
            case "text":
                var text = new NotificationProcessorText(50);
                text.onNotificationClosed += () => _closed++;
                // As with the reward, a show and a hide stand in for the press and leave both
                // _done and _closed untouched.
                return () => Press(text.commandsInvoker, new NotificationCommandTextShow(new NotificationModelText("hello")), null,
                    new NotificationCommandTextHide());
            default:
                // A kind in the table without a case here fails loudly instead of passing with no
                // press.
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Runs the press and then the following commands in order. The screen is handed back
    /// unchanged: it is the caller's expectation, which the test then waits for, and null means
    /// that no screen should open.
    /// </summary>
    private static Type? Press<TModel, TCommand>(INotificationCommandsInvoker<TModel, TCommand> invoker, TCommand press, Type? screen,
        params TCommand[] after)
    {
        invoker.Execute(press);
        foreach (var command in after)
            invoker.Execute(command);
        return screen;
    }

    private string Describe(IScreenViewModel screen)
    {
        switch (screen)
        {
            case PersonalDialogScreen dialog:
                return "PersonalDialogScreen with " + dialog.userId;
            case AlbumScreen album:
                return "AlbumScreen from " + album.placeFrom;
            case RoomScreen:
                // The room keeps its parameter to itself: leave it and read what the history kept. The lobby's status
                // panel reads the player model, as start-up always makes one.
                _ui.Root.Add(new SceneObject("Player stats")).Add(new Vimo.Stats.PlayerStats());
                // Going to the lobby moves the room into the history, where its parameter becomes
                // the last entry. The lobby is then the current screen, so this has to come after
                // the wait for the room.
                _ui.ShowScreen<LobbyScreen>();
                var chat = Assert.IsType<OpenChatParameter>(_ui.Manager.history[^1].parameter);
                return "RoomScreen with the chat toward " + chat.senderProfile!.userId;
            default:
                // Covers the leagues screen, for which the type name is the whole description.
                return screen.GetType().Name;
        }
    }
}
