/*
 * Runs the novice's offline room on a client connected to the local backend. EnterOfflineRoom
 * loads a configuration with the offline room switched on, shows the room screen and clears the
 * request log; tests then push offers, answers or the exit from the server side and step the
 * client until it reacts. OfferAsync measures the time from an offer's arrival to its dialog, and
 * AnswersSent reads back what the client answered. Times are the client's game time, so they
 * depend on the frames stepped and not on the machine's speed.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.EndToEnd.Tests.roomscreen;
using Vimo.Network;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.room;

/// <summary>
/// The novice's offline room against the local backend: the server's offers open the offline kiss dialog, the
/// answers go to the offline answer path, the exit warning counts down on the chat cover and the exit builds the
/// real room once, whatever number of configuration loads came before.
/// </summary>
public sealed class OfflineRoomTests : RoomScreenClientTests
{
    private const ulong Olga = 2001, Igor = 2005;
    private const string AnswerPath = "api/room/novice_offline_answer";

    public OfflineRoomTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private OfflineRoomController Offline => Client.Game.offlineRoomController;

    /// <summary>
    /// Loads the fixture configuration with its addresses set to this backend and its offline room
    /// section replaced. The minimum of 5 kisses set here is the 5 that the chat cover's text shows
    /// later. Each call is a full load, which the exit test uses to load three times.
    /// </summary>
    private void LoadConfig(bool active)
    {
        var document = JObject.Parse(ConfigLoading.FixtureText.Replace("{baseUrl}", _backend.BaseUrl));
        document["offline_room_config"] = new JObject { ["min_kiss"] = 5, ["active"] = active };
        var options = ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Client.Game.gameConfig.LoadData(options!));
    }

    /// <summary>
    /// The configuration must be loaded before the screen is shown, since it decides whether the
    /// room is the offline one. Requests are cleared at the end so that those of the entry are not
    /// counted.
    /// </summary>
    private RoomScreen EnterOfflineRoom()
    {
        LoadConfig(active: true);
        Assert.True(Offline.offlineRoomEnabled);
        var screen = Show<RoomScreen>();
        Client.StepUntil(() => Client.Room.isRoomReady, "the room entered");
        Client.RunFor(0.5);
        Client.Backend.Control.ClearRequests();
        return screen;
    }

    /// <summary>
    /// Looked up anew at each use and null while the dialog is not visible. A test that needs the
    /// view after it is hidden keeps it in a local first.
    /// </summary>
    private OfflineKissDialogView? Dialog => Client.Wired.Visible<OfflineKissDialog>()?.view as OfflineKissDialogView;

    // Pushes an offer and steps until its dialog shows; returns the seconds from the offer's arrival to the dialog.
    private async Task<double> OfferAsync(ulong from, int timeout)
    {
        // An earlier offer may still be pending: wait for this one's own arrival.
        var arrived = false;
        Action<OfflineRoomKissReceived> listener = _ => arrived = true;
        BackendConnection.AddEventsListener(listener);
        try
        {
            await Client.Rooms.PushOfflineKissAsync(from, timeout);
            Client.StepUntil(() => arrived, "the offer received");
        }
        finally
        {
            // Removed in the finally block, so a wait that fails does not leave the listener
            // registered.
            BackendConnection.RemoveEventsListener(listener);
        }
        Assert.True(Offline.dialogPending);
        // The clock is read on arrival, not on the push, so the time on the network does not count
        // in the delay.
        var at = Client.Now;
        Client.StepUntil(() => Dialog != null, "the offline kiss dialog");
        return Client.Now - at;
    }

    /// <summary>
    /// One text per request, answer before user: "2/2001" is a yes to the offer of player 2001,
    /// "1/2001" a no.
    /// </summary>
    private IReadOnlyList<string> AnswersSent() =>
        Client.Backend.Control.RequestsTo(AnswerPath).Select(r => r.QueryValue("answer") + "/" + r.QueryValue("userId")).ToArray();

    // ---- The dialog's timeline

    public sealed record KissCase(string Name, Func<OfflineRoomTests, OfflineKissDialogView, Task> Act, bool Kiss, bool LeftYes, bool LeftNo,
        double? HiddenAfter, string[] Sent)
    {
        /// <summary>
        /// Gives the test case a readable name in place of the record's own text with its delegate
        /// and array.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// In the last row a null HiddenAfter means that the dialog must still be there, and nothing is
    /// sent because the player has not answered.
    /// </summary>
    public static TheoryData<KissCase> Kisses => new()
    {
        new("yes, then the other side's 2: the kiss, hidden 1 s later", (t, v) => t.AnswerAsync(v, yes: true, botAnswer: 2), true, true, false, 1, ["2/2001"]),
        new("yes, then the other side's 1: no kiss, hidden 1 s later", (t, v) => t.AnswerAsync(v, yes: true, botAnswer: 1), false, false, true, 1, ["2/2001"]),
        new("no: hidden 1 s later without the other side", (t, v) => t.AnswerAsync(v, yes: false, botAnswer: 2), false, false, false, 1, ["1/2001"]),
        new("the other side first: only its mark, the dialog waits", async (t, v) =>
        {
            await t.Client.Rooms.PushOfflineAnswerAsync(2);
            t.Client.StepUntil(() => v.leftYesShown, "the other side's mark");
        }, false, true, false, null, []),
    };

    private async Task AnswerAsync(OfflineKissDialogView view, bool yes, int botAnswer)
    {
        // Set before the click, because the backend's reply follows the player's answer and takes
        // the value standing then.
        Client.Rooms.OfflineBotAnswer = botAnswer;
        if (yes)
        {
            view.OnYesClick();
            Client.StepUntil(() => view.userAnswer != PlayerAnswer.Nothing, "the other side's answer");
        }
        else
        {
            view.OnNoClick();
        }
    }

    [Theory]
    [MemberData(nameof(Kisses))]
    public async Task The_offline_kiss_dialog_plays_the_answers_out(KissCase c)
    {
        EnterOfflineRoom();
        await OfferAsync(Olga, 10);
        var view = Dialog!;

        await c.Act(this, view);
        // Read once the act is over, so for a yes the 1 s until hiding counts from the end of the
        // wait in AnswerAsync, not from the click.
        var answered = Client.Now;
        // Kept now, since the dialog may be gone by the time they are compared.
        var marks = (view.kissShown, view.leftYesShown, view.leftNoShown);
        // Stops at the hiding or after 1.5 s, whichever comes first. That is beyond the 1.05 s
        // allowed for hiding, so a late dialog fails and one meant to stay has had its chance to
        // close.
        Client.StepUntil(() => Dialog == null || Client.Now - answered > 1.5, "the dialog hidden or kept");

        Assert.Equal((c.Kiss, c.LeftYes, c.LeftNo), marks);
        if (c.HiddenAfter is { } hidden)
            Assert.InRange(Client.Now - answered, hidden - 0.05, hidden + 0.05);
        else
            Assert.NotNull(Dialog);
        Client.StepUntil(() => AnswersSent().Count == c.Sent.Length, "the answers sent");
        Assert.Equal(c.Sent, AnswersSent());
    }

    [Fact]
    public async Task An_offer_opens_its_dialog_375_hundredths_later_with_what_is_left_of_its_time_which_then_closes_it()
    {
        EnterOfflineRoom();
        var delay = await OfferAsync(Igor, 10);
        Assert.InRange(delay, 3.74, 3.78);
        var view = Dialog!;
        // The offer's time runs from its arrival: 10 s less the 3.75 s of delay leaves 6.25 s for
        // the dialog.
        Assert.Equal(6.25f, view.time);
        Assert.True(view.timerShown && view.buttonsShown);
        var shown = Client.Now;
        Client.StepUntil(() => Dialog == null, "the dialog closed by its countdown", maxFrames: 600);
        Assert.InRange(Client.Now - shown, 6.2, 6.35);
        // Running out is not a no: the dialog closes without sending an answer.
        Assert.Empty(AnswersSent());
    }

    [Fact]
    public async Task An_offer_from_a_player_without_photo_shows_the_placeholder_not_the_photo_of_the_offer_before()
    {
        EnterOfflineRoom();
        await OfferAsync(Igor, 10);
        var view = Dialog!;
        // The first offerer must have a photo, or finding none afterwards would prove nothing.
        Assert.NotNull(view._userAvatar!.userPhoto);
        // The same view is filled again, with a profile that has no photo, so a photo left over
        // from before would show up.
        view.Initialize(new Vimo.Player.Profile { userId = 2099, firstName = "Nobody" }, 10);
        Assert.Null(view._userAvatar.userPhoto);
        Assert.Same(Vimo.UI.AvatarArt.Placeholder, view._userAvatar.avatarTexture);
    }

    [Fact]
    public async Task A_second_offer_within_the_delay_replaces_the_first()
    {
        EnterOfflineRoom();
        await Client.Rooms.PushOfflineKissAsync(Olga, 10);
        Client.StepUntil(() => Offline.dialogPending, "the first offer");
        Client.RunFor(2);
        // The second offer comes about 2 s into the first one's wait. A delay near 3.75 s from its
        // own arrival shows that the wait began again; had the first wait gone on, the dialog
        // would have come after about 1.75 s.
        var delay = await OfferAsync(Igor, 10);
        Client.RunFor(1);
        Assert.InRange(delay, 3.7, 3.8);
        Assert.Single(Client.Wired.UIManager.visibleDialogs.OfType<OfflineKissDialog>());
        Dialog!.OnYesClick();
        Client.StepUntil(() => AnswersSent().Count == 1, "the answer sent");
        // The answer carries the id of the second offerer, so the first offer was replaced and not
        // queued.
        Assert.Equal(["2/2005"], AnswersSent());
    }

    [Fact]
    public void An_answer_on_the_room_screen_goes_to_the_offline_path_with_no_offerer()
    {
        var screen = EnterOfflineRoom();
        screen.OnUserAnswered(PlayerAnswer.Yes, "fromRoom");
        Client.StepUntil(() => AnswersSent().Count == 1, "the answer sent");
        // Time for a further request to arrive before the answers are compared and the online path
        // is checked to be unused.
        Client.RunFor(0.5);
        Assert.Equal(["2/0"], AnswersSent());
        Assert.Empty(Client.Backend.Control.RequestsTo("api/room/answer"));
    }

    // ---- An offer over the player's own answer

    private async Task StepRoomAsync()
    {
        // One beat on the server, then a wait until the client has caught up with the pushed
        // frames.
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
    }

    [Fact]
    public async Task An_offer_that_runs_out_while_it_stands_aside_for_my_answer_is_gone_after_it_and_the_menu_leaves_for_the_lobby()
    {
        var screen = EnterOfflineRoom();
        var view = (RoomScreenView)screen.view!;
        // Three rounds of the bots, then round 4's start: I spin it.
        for (var beat = 0; beat < 3 * 4 + 1; beat++)
            await StepRoomAsync();
        await OfferAsync(Olga, 10);
        var offer = Dialog!;
        Client.RunFor(1);

        // The spin of the player's own round. The dialog has been open for about 1 + 3.6 = 4.6 s
        // when the answer falls due, so some of its 6.25 s is left when it is put aside. The 3 s
        // that follow take it past its end.
        await StepRoomAsync();
        Client.RunFor(3.6);
        Assert.True(screen.IsMyAnswerPending(), "my answer is due");
        Assert.False(offer.Owner.ActiveInHierarchy, "the offer stood aside");
        // Its 6.25 s end while it is aside; then the answer time ends unanswered.
        Client.RunFor(3);
        await StepRoomAsync();
        await StepRoomAsync();
        Client.StepUntil(() => !screen.IsMyAnswerPending(), "the answer time over");
        Client.RunFor(0.5);
        Assert.Null(Dialog);
        // The kept view is checked as well, because Dialog only tells what counts as visible.
        // Destroyed or inactive will both do.
        Assert.False(offer.Owner is { IsDestroyed: false, ActiveInHierarchy: true }, "the offer is off the screen");

        Client.Wired.Host.Press(view.Owner.FindDeep("Exit room button")!);
        Client.StepUntil(() => view.changeRoomDropdown.isShown, "the menu opened");
        // The exit button is not pressable at once; a press before it is interactable would not
        // leave the room.
        Client.StepUntil(() => view.changeRoomDropdown._exitButton!.Interactable, "leaving allowed");
        Client.Wired.Host.Press(view.changeRoomDropdown._exitButton!.Owner);
        Client.StepUntil(() => RequestCount("api/room/exit") == 1, "the exit sent");
        StepUntilScreen<LobbyScreen>();
    }

    // ---- The exit menu

    // The rows stand 20 apart and the panel ends as close under the last as it starts over the first: no empty block
    // where the online room's international room, friends and interactions would be.
    [Fact]
    public void The_exit_menu_closes_up_around_the_rows_it_shows()
    {
        EnterOfflineRoom();
        var view = (RoomScreenView)UI.currentScreen!.view!;
        var menu = view.changeRoomDropdown!;
        Client.Wired.Host.Press(view.Owner.FindDeep("Exit room button")!);
        Client.RunFor(0.5);
        Assert.True(menu.isShown);

        var panel = menu._exitButton!.Owner.Parent!;
        // Hidden rows remain children of the panel, so only the active ones are measured. The
        // timer's row is left out of the comparison of names but stays in the list, as it takes up
        // space when shown.
        var shown = panel.Children.Where(c => c.ActiveSelf).ToList();
        // The change countdown's row comes and goes with the countdown.
        Assert.Equal(["Random room button", "Exit button"], shown.Select(c => c.Name).Where(n => n != "Timer"));
        var box = panel.Rect.WorldBounds;
        // As wide as the menu, not spilling past the window's left edge.
        var frame = panel.Parent!.Rect.WorldBounds;
        Assert.Equal((frame.X, frame.Width), (box.X, box.Width));
        // Y is a rectangle's lower edge and YMax its upper one. The gap between two rows is
        // therefore the upper row's Y less the lower row's YMax, here 20 give or take 1.
        Assert.InRange(box.YMax - shown[0].Rect.WorldBounds.YMax, 31, 33);
        for (var i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i - 1].Rect.WorldBounds.Y - shown[i].Rect.WorldBounds.YMax, 19, 21);
        Assert.InRange(shown[^1].Rect.WorldBounds.Y - box.Y, 23, 25);
        // A hit test at the middle of the exit button must find that button, so nothing lies over
        // it and takes the press.
        Assert.Same(menu._exitButton.Owner, Client.Wired.Host.HitAt(menu._exitButton.Rect.WorldBounds.Center)?.GetComponentInParent<Vimo.Engine.UI.Button>()?.Owner);
    }

    // ---- The exit and the chat cover

    [Fact]
    public async Task The_exit_after_three_configuration_loads_fetches_and_builds_the_real_room_once()
    {
        EnterOfflineRoom();
        // With the load made on entering, these make three. A reaction to the exit registered
        // again by each load would show as more than one fetch or exit event.
        LoadConfig(active: true);
        LoadConfig(active: true);
        var exits = 0;
        Offline.onOfflineRoomExit += () => exits++;
        Client.Backend.Control.ClearRequests();

        await Client.Rooms.OfflineExitAsync(42);
        Client.StepUntil(() => Client.Room.roomId == 42 && Client.Room.isRoomReady, "room 42 built");
        // A second fetch could come after the room is ready, so one more second passes before the
        // counts are taken.
        Client.RunFor(1);

        Assert.Equal((1, 1, false), (RequestCount("api/room/get"), exits, Offline.offlineRoomEnabled));
        var chat = ((RoomScreenView)UI.currentScreen!.view!).chatView;
        // With the real room in place the cover no longer hides the chat.
        Assert.False(chat._fakeChatView!.Owner.ActiveSelf);
    }

    [Fact]
    public async Task The_chat_cover_counts_messages_and_the_seconds_to_the_room_change()
    {
        EnterOfflineRoom();
        var cover = ((RoomScreenView)UI.currentScreen!.view!).chatView._fakeChatView!;
        Client.StepUntil(() => cover.Owner.ActiveInHierarchy, "the cover over the chat");
        // Longer frames: a minute of the cover's own clock.
        Client.Wired.Host.FrameSeconds = 0.05;
        // targetText holds the raw text with its picture code; displayedText, checked below, is
        // what remains once the code has become a picture.
        Assert.Equal("Get 5:kisses: kisses to open chat!", cover.targetText);
        // The code is a picture, not text.
        Client.Wired.Step();
        Assert.Equal("kisses", Assert.Single(cover._kissMaxAmountText!.imagePositions).id);
        Assert.True(cover._kissMaxAmountText.imagePositions[0].image?.Owner.ActiveInHierarchy, "the kisses picture is drawn");
        Assert.DoesNotContain(":kisses:", cover._kissMaxAmountText.displayedText, StringComparison.Ordinal);
        var rises = new List<double>();
        var start = Client.Now;
        var last = cover.messageCount;
        // Steps frame by frame and notes the time of each change of the counter, up to three. The
        // limit of 60 s makes a counter that stands still fail instead of looping for ever.
        while (rises.Count < 3)
        {
            Client.Wired.Step();
            if (cover.messageCount != last)
            {
                last = cover.messageCount;
                rises.Add(Client.Now - start);
            }
            Assert.True(Client.Now - start < 60, "the counter rises");
        }
        Assert.InRange(rises[0], 9.3, 10.1);
        // The time between messages may vary from 3 to 13 s. The 0.1 s allowed on both sides is
        // two frames of 0.05 s, the precision with which a change can be seen.
        Assert.All(rises.Zip(rises.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 3 - 0.1, 13 + 0.1));
        Assert.Equal("Total Chat Messages 3", cover.counterText);

        await Client.Rooms.PushOfflineExitPrepareAsync(5);
        Client.StepUntil(() => cover.targetText.StartsWith("ROOM CHANGE", StringComparison.Ordinal), "the countdown");
        var texts = new List<string>();
        // 7 x 20 frames of 0.05 s are 7 s, enough for a countdown from 5 to run down to 0 and stay
        // there.
        for (var i = 0; i < 7 * 20; i++)
        {
            // Only changes of the text are kept, so each number appears once however many frames
            // it stands. The six expected texts are 5, 4, 3, 2, 1 and 0; a skipped or repeated
            // number would break the match.
            if (texts.Count == 0 || texts[^1] != cover.targetText)
                texts.Add(cover.targetText);
            Client.Wired.Step();
        }
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"ROOM CHANGE AFTER: <b>{5 - i}</b>"), texts);
        Assert.Equal("", cover.kissesText);
    }
}
