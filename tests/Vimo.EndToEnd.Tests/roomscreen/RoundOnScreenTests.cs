/*
 * Plays bot rounds beat by beat and compares what the room screen shows with the time at which it
 * should show it. EnterRoom comes first in a test, since it sets the screen and the recorder that
 * the helpers share. A beat is stepped on the server, settled on the client, and then its time is
 * run frame by frame while the recorder samples the screen; PlayRoundAsync chains four such beats
 * into a round. Tests play earlier rounds only to reach the one they need, then step its beats by
 * hand to act between them, and look up the sampled values with When.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// Bot rounds on the room screen against the local backend at the default timings (chance 7 s, spin 3 s, answer
/// 7 s, after the answers 3 s), the server's beats stepped when its own timer would play them and the client's
/// frames stepped at a fixed 60 a second. The lobby player (female, seat 3) watches round 1 (Olga spins, Konstantin
/// is chosen), is chosen in round 2 after raising her chance, and spins round 4 (Igor is chosen and, as every fourth
/// round, says no).
/// </summary>
public sealed class RoundOnScreenTests : RoomScreenClientTests
{
    public RoundOnScreenTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Both fields are null until EnterRoom has run, so Record, BeatAsync, Press and View must not
    /// be used before it.
    /// </summary>
    private RoomScreen _screen = null!;
    private RoundScreenRecorder _recorder = null!;

    private RoomScreenView View => (RoomScreenView)_screen.view!;

    private void EnterRoom()
    {
        _screen = Show<RoomScreen>();
        Client.StepUntil(() => Client.Room.isRoomReady && RequestCount("api/chat/list") == 1, "the room entered and its chat asked for");
        // The entry is given 2.5 s to play before the recorder is made, so that its effects do not
        // end up in the recording.
        Client.RunFor(2.5);
        _recorder = new RoundScreenRecorder(_screen);
    }

    // Steps frames for a while, sampling the screen after each.
    private void Record(double seconds)
    {
        // The small allowance absorbs rounding in the sum of frame times. Half a second is 30
        // frames at 60 a second; without it a sum slightly below the end would cost a 31st frame,
        // and such errors would add up over the rounds.
        var end = Client.Now + seconds - 1e-6;
        while (Client.Now < end)
        {
            Client.Wired.Host.Step();
            _recorder.Sample(Client.Now);
        }
    }

    // Plays the next beat on the server, waits until the client handled it, then lets the beat's time pass.
    private async Task<RoundBeat> BeatAsync(Action? during = null)
    {
        // StepAsync yields null when the server has no room to play, which is reported here and
        // not as a null reference later.
        var beat = await Client.Rooms.StepAsync() ?? throw new InvalidOperationException("no room");
        await Client.SettleAsync();
        _recorder.Sample(Client.Now);
        var start = Client.Now;
        during?.Invoke();
        // Time spent inside during counts towards the beat: in a 7 s chance beat, recording 1 s
        // before a press leaves 6 s to run. If during used up more than the beat, the rest is
        // negative and Record steps no frame.
        Record(beat.NextIn.TotalSeconds - (Client.Now - start));
        return beat;
    }

    /// <summary>
    /// A round is four beats: the chance phase, the spin, the answers and the time after them. The
    /// spin is not played through BeatAsync, because atAnswers has to act in the middle of it.
    /// </summary>
    private async Task PlayRoundAsync(Action? atStart = null, Action? atAnswers = null)
    {
        await BeatAsync(atStart);
        var spin = await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        // The pair answers once the seats stand at their places: the buttons come 0.5 s after the glide starts.
        Record(3.6);
        atAnswers?.Invoke();
        // Only the rest of the spin beat is run, so the round keeps its full length whether or not
        // an answer was pressed.
        Record(spin!.NextIn.TotalSeconds - 3.6);
        await BeatAsync();
        await BeatAsync();
    }

    /// <summary>
    /// The search is limited to the answer buttons, and a missing name throws, so a renamed button
    /// cannot turn the press into one that does nothing.
    /// </summary>
    private void Press(string button) =>
        Press(View.answerButtons.Owner.FindDeep(button) ?? throw new InvalidOperationException("no " + button));

    // The frame of the press is written down too: what it shows at once may be overtaken by the server's answer
    // by the next frame, as on a loaded machine.
    private void Press(SceneObject target)
    {
        Client.Wired.Host.Press(target);
        _recorder.Sample(Client.Now);
    }

    /// <summary>
    /// At is in seconds from the moment the recorder was started, which is the beginning of the
    /// round under test. An empty Value means that the item is gone or blank.
    /// </summary>
    public sealed record Step(string Key, string Value, double At);

    /// <summary>
    /// Round is the number of the round to record; those before it are played without actions. A
    /// null Answer presses nothing, as for a player who only watches.
    /// </summary>
    public sealed record TimelineCase(string Name, int Round, bool RaiseChance, string? Answer, Step[] Steps)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The times follow from the beats: the chance phase ends at 7 s, the spin at 7 + 3 = 10 s, the
    /// buttons come at 10.5 s, and the press falls at 7 + 3.6 = 10.6 s. The rows need not be in
    /// order of time, as the test sorts them.
    /// </summary>
    public static TheoryData<TimelineCase> Timelines => new()
    {
        new("outside the pair", 1, false, null,
        [
            new("selected", "0", 0), new("caption", "Next spinning: Olga", 0), new("countdown", "7", 0), new("exit", "open", 0),
            new("countdown", "1", 6), new("countdown", "", 7),
            new("caption", "", 7), new("bottle", "shown", 7),
            new("pair", "0,1", 11), new("zone", "-24", 10), new("caption", "Waiting players answers...", 11), new("countdown", "7", 11),
            new("places", "Kissing/Kissing", 12), new("countdown", "", 12),
            new("bottle", "", 10), new("waiting", "shown", 15), new("pair", "", 16), new("places", "Idle/Idle", 15),
        ]),
        new("chosen after a chance raise", 2, true, "Yes button",
        [
            new("selected", "1", 0), new("chance", "items 1", 0), new("chance", "items 2", 1), new("myChance", "x1.1", 1),
            new("exit", "locked", 7), new("bottle", "shown", 7), new("chance", "", 7),
            new("caption", "Wanna kiss?", 10), new("zone", "0", 10), new("sound bottle", "playing", 10), new("sound deadline", "playing", 10),
            new("buttons", "shown", 10.5), new("buttons", "", 10.6), new("places", "Idle/Yes", 10.6), new("pair", "1,3", 11),
            new("places", "Kissing/Kissing", 13), new("exit", "open", 17),
        ]),
        new("spinner, the partner says no", 4, false, "Yes button",
        [
            new("selected", "3", 0), new("caption", "You next spinning", 0), new("chance", "", 0), new("exit", "locked", 0),
            new("bottle", "shown", 7), new("caption", "Wanna kiss?", 10), new("buttons", "shown", 10.5),
            new("places", "Yes/Idle", 10.6), new("places", "Yes/No", 12), new("exit", "open", 17), new("waiting", "shown", 15),
        ]),
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public async Task A_bot_round_plays_on_screen_as_a_timeline(TimelineCase c)
    {
        EnterRoom();
        for (var round = 1; round < c.Round; round++)
            await PlayRoundAsync();

        // The recorder's zero is moved here, after the earlier rounds, so that the expected times
        // count from the start of this round.
        _recorder.StartAt(Client.Now);
        // The raise is pressed 1 s into the chance phase, which is why its effects are expected at
        // 1 s in the table.
        await PlayRoundAsync(
            atStart: c.RaiseChance ? () => { Record(1); Press(View.increaseChanceButton.Owner); } : null,
            atAnswers: c.Answer != null ? () => Press(c.Answer) : null);

        var from = 0.0;
        foreach (var step in c.Steps.OrderBy(s => s.At))
        {
            // The search starts 1.2 s before the expected time, so an earlier sighting of the same
            // value does not count. The countdown "7" expected at 11 s is looked for from 9.8 s,
            // past the one shown at 0 s, and accepted between 9.9 and 12.1 s.
            var at = _recorder.When(step.Key, step.Value, Math.Max(0, step.At - 1.2));
            Assert.True(at != null && Math.Abs(at.Value - step.At) <= 1.1,
                $"{step.Key}={step.Value} expected near {step.At} s, seen at {at?.ToString() ?? "never"}\n{_recorder}");
            from = Math.Max(from, at!.Value);
        }
        // The start of the case's name switches this check on, so a rename has to keep the word
        // "spinner" in front.
        if (c.Name.StartsWith("spinner", StringComparison.Ordinal))
            Assert.Null(_recorder.When("places", "Kissing/Kissing"));
        Assert.DoesNotContain(Client.Wired.Host.Logged, e => e.Message.StartsWith("Room: observer", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_dialog_asked_for_while_my_answer_is_due_waits_until_I_answer()
    {
        EnterRoom();
        for (var round = 1; round < 4; round++)
            await PlayRoundAsync();
        // Round 4: I spin.
        await BeatAsync();
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        Record(3.6);
        Assert.True(_screen.IsMyAnswerPending(), "my answer is due");
        // The dialog is asked for 3.6 s after the spin began. One second later it is 4.6 s, well
        // inside the answer time that runs to 3 + 7 = 10 s, so only the pending answer can be
        // holding it back.
        Client.Game.vimoDialogs.ShowDialogImmediately<KingOfTheRoomRoundWinDialog>(new KingOfTheRoomRoundWinDialogData(40, null));
        Record(1);
        Assert.False(UI.IsDialogVisible<KingOfTheRoomRoundWinDialog>(), "the dialog waits for my answer");

        Press("Yes button");
        Record(1);
        Assert.True(UI.IsDialogVisible<KingOfTheRoomRoundWinDialog>(), "the dialog shows once I answered");
        AnswerAtTheBackend();
        Assert.Single(Client.Backend.Control.RequestsTo("api/room/answer"));
    }

    // The backend lists the answer once it has read it, which game time alone does not wait for.
    private void AnswerAtTheBackend() =>
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/room/answer").Count > 0, "my answer at the backend");

    /// <summary>
    /// Open shows the dialog and Find looks it up again, so the test can tell that the same object
    /// returned. Dims says whether the background is blurred with this dialog on view.
    /// </summary>
    public sealed record OpenDialogCase(string Name, Action<VimoUI> Open, Func<UIManager, IDialogViewModel?> Find, bool Dims, bool ClosesItself)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A dialog that was set aside still counts as visible in this list; whether the player sees it
    /// is told by its view's owner being active.
    /// </summary>
    private static IDialogViewModel? Visible<T>(UIManager ui) => ui.visibleDialogs.FirstOrDefault(d => d is T);

    public static TheoryData<OpenDialogCase> OpenDialogs => new()
    {
        new("the round-win dialog", d => d.ShowDialogImmediately<KingOfTheRoomRoundWinDialog>(new KingOfTheRoomRoundWinDialogData(40, null)),
            Visible<KingOfTheRoomRoundWinDialog>, Dims: true, ClosesItself: false),
        new("the crown's start banner, which closes itself", d => d.ShowDialogImmediately<KingOfTheRoomCompetitionStartedDialog>(null),
            Visible<KingOfTheRoomCompetitionStartedDialog>, Dims: false, ClosesItself: true),
    };

    [Theory]
    [MemberData(nameof(OpenDialogs))]
    public async Task A_dialog_open_before_my_pair_formed_steps_aside_for_my_answer_and_comes_back(OpenDialogCase c)
    {
        EnterRoom();
        for (var round = 1; round < 4; round++)
            await PlayRoundAsync();
        // Round 4: I spin. The dialog comes up in the chance phase, 1.5 s before the bottle turns.
        IDialogViewModel? dialog = null;
        // Opened at 5.5 s and looked up at 6 s of the 7 s chance beat, the dialog is on view
        // before the pair exists. That sets this case apart from a dialog asked for once the
        // answer is due.
        await BeatAsync(during: () =>
        {
            Record(5.5);
            c.Open(Client.Game.vimoDialogs);
            Record(0.5);
            dialog = c.Find(UI);
        });
        Assert.NotNull(dialog);
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        Record(3.6);
        Assert.True(_screen.IsMyAnswerPending(), "my answer is due");
        Assert.Same(dialog, c.Find(UI));
        Assert.False(dialog!.view!.Owner.ActiveInHierarchy, "the open dialog stepped aside");
        Assert.False(UI.isBackgroundBlurred, "no dim layer over the answer");
        // The dialog is still listed while it stands aside, so the back key could close it unseen;
        // the refusal keeps it for its return.
        Assert.False(UI.TryHideDialog(), "the back key closes no dialog the player cannot see");

        Press("Yes button");
        Record(0.5);
        AnswerAtTheBackend();
        Assert.Single(Client.Backend.Control.RequestsTo("api/room/answer"));
        Assert.Same(dialog, c.Find(UI));
        Assert.True(dialog.view.Owner.ActiveInHierarchy, "the dialog is back once I answered");
        Assert.Equal(c.Dims, UI.isBackgroundBlurred);
        // The list of dialogs set aside must be empty after the return, or a later answer could
        // bring back one that is long closed.
        Assert.Empty(_screen.dialogsSetAside);
        if (c.ClosesItself)
        {
            // Its time on view starts again: the 3 s it had left before the answer are not spent unseen.
            Record(2);
            Assert.Same(dialog, c.Find(UI));
            Record(1.5);
            // With the 0.5 s run after the press, the banner is still there at about 2.5 s and
            // gone at about 4 s after the answer, which brackets its restarted time.
            Assert.Null(c.Find(UI));
        }
    }

    /// <summary>
    /// Opener finds the object to press and IsOpen reads the state before and after. SpanishLine,
    /// if given, is a chat line that must be pushed first, because the opener presses that very
    /// line.
    /// </summary>
    public sealed record CoverCase(string Name, Func<RoomScreenView, SceneObject> Opener, Func<RoomScreenView, bool> IsOpen, string? SpanishLine = null)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Opened returns the rectangle of what was opened, or null while it is not open, so one call
    /// serves both as the check and as the place to aim at.
    /// </summary>
    public sealed record UnderCase(string Name, Func<RoomScreenView, SceneObject> Opener, Func<RoomScreenView, RectTransform?> Opened)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The shop belongs to the VimoUI instance and not to the room view, so it is reached from
    /// there. The result is null if there is no instance or the shop is not visible.
    /// </summary>
    private static RectTransform? OpenShop => VimoUI.instanceIfExists?.giftsAndCollectionsShop is { isVisible: true } shop ? shop.rootRect : null;

    public static TheoryData<UnderCase> Unders => new()
    {
        new("the gifts shop for several players, opened while the answer is due", v => v.Owner.FindDeep("multipleGifts button")!,
            _ => OpenShop),
        new("the selected-player panel with its shop, opened on Igor's seat while the answer is due", v => v.FindPlayerSlot(2005)!.Owner,
            v => v.selectedUserHUD is { visible: true } ? OpenShop : null),
        new("the sticker picker, opened while the answer is due", v => v.chatView!._stickerButton!,
            v => v.chatView!.stickersPanel is { isShown: true } picker ? picker.Rect : null),
    };

    // Opened by the player while the answer is due: both drawn at once, a press beside the buttons would buy or send.
    [Theory]
    [MemberData(nameof(Unders))]
    public async Task Over_what_I_opened_my_answer_buttons_stand_over_a_shade_until_I_answer(UnderCase c)
    {
        EnterRoom();
        for (var round = 1; round < 4; round++)
            await PlayRoundAsync();
        var host = Client.Wired.Host;
        // Round 4: I spin.
        await BeatAsync(during: () => Record(6.5));
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        Record(3.6);
        Assert.True(View.answerButtons.isShown, "my answer is due");
        host.Press(c.Opener(View));
        Record(0.3);
        var opened = c.Opened(View) ?? throw new InvalidOperationException("nothing open under the buttons");
        var bounds = opened.WorldBounds;
        // The point is in the middle across the opened panel and a tenth of its height in from one
        // edge. For a panel at X 100 that is 400 wide, X becomes 300. It lies on the panel but
        // beside the answer buttons.
        var beside = new Vec2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height * 0.1f);
        // The shade must take the hit at a point where the panel lies, or a press that misses the
        // buttons would go through to it.
        Assert.Equal("Answer shade", host.HitAt(beside)?.Name);

        Press("Yes button");
        AnswerAtTheBackend();
        Record(0.5);
        Assert.Equal("Yes", View.answerSpinnedPlace.animator!.CurrentState);
        // What the player opened during the answer stays open beneath the shade, unlike what was
        // open before the spin, which is closed for him.
        Assert.NotNull(c.Opened(View));
        var hit = host.HitAt(beside);
        Assert.True(hit != null && hit.IsChildOf(opened.Owner), "after the answer the press is the shop's again, not " + hit?.Name);
    }

    /// <summary>
    /// For the player panel IsOpen joins the panel and its shop with "or", so it turns false only
    /// when both are gone. The Spanish row uses Last, which throws if the line is not among the
    /// visible messages.
    /// </summary>
    public static TheoryData<CoverCase> TableCovers => new()
    {
        new("the room chat, pulled up by its arrow", v => v.chatView!.Owner.FindDeep("Expand button")!, v => v.chatView!.expanded),
        new("the sticker picker, opened by the heart", v => v.chatView!._stickerButton!, v => v.chatView!.stickersPanel!.isShown),
        new("the change-room menu, opened by the exit button", v => v.Owner.FindDeep("Exit room button")!, v => v.changeRoomDropdown.isShown),
        new("the gifts shop for several players", v => v.Owner.FindDeep("multipleGifts button")!, _ => OpenShop != null),
        new("the selected-player panel with its shop, opened on Lena's seat", v => v.FindPlayerSlot(2004)!.Owner,
            v => v.selectedUserHUD!.visible || OpenShop != null),
        new("the translator's drop-down, opened on a Spanish line", v => v.chatView!.messagesScroll!.visibleWidgets.OfType<ChatMessageView>()
            .Last(r => r.data?.text == "buenas noches").backRect!.Owner, v => v.chatView!.translatorDropdownVisible, "buenas noches"),
    };

    [Theory]
    [MemberData(nameof(TableCovers))]
    public async Task What_covers_the_table_gives_it_back_when_my_answer_comes_due(CoverCase c)
    {
        EnterRoom();
        for (var round = 1; round < 4; round++)
            await PlayRoundAsync();
        if (c.SpanishLine is { } line)
        {
            await Client.Rooms.PushChatAsync(2006, line, "es", 0);
            // The line has to reach the chat before the beat starts, since the opener looks for it
            // 5.5 s into that beat.
            Client.StepUntil(() => View.chatView!.messages.OfType<ChatMessageData>().Any(m => m.text == line), "the Spanish line");
        }
        // Round 4: I spin. The cover comes up in the chance phase, 1.5 s before the bottle turns.
        await BeatAsync(during: () =>
        {
            Record(5.5);
            Client.Wired.Host.Press(c.Opener(View));
            Record(1);
        });
        // Without this check a cover that never opened would pass the later one for having been
        // closed.
        Assert.True(c.IsOpen(View), "open before the spin");
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        Record(3.6);
        Assert.True(_screen.IsMyAnswerPending(), "my answer is due");
        Assert.False(c.IsOpen(View), "the table is in sight while I answer");
        Assert.True(View.chatView.topOffset < -100, "the chat lies folded under the table");

        Press("Yes button");
        AnswerAtTheBackend();
        Assert.Single(Client.Backend.Control.RequestsTo("api/room/answer"));
        Assert.Equal("Yes", View.answerSpinnedPlace.animator!.CurrentState);
    }

    // ---- Verdicts and late viewers

    public sealed record VerdictCase(string Name, bool FakePositive, bool PartnerSilent, string Places, bool Kiss, int FakeRequests)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<VerdictCase> Verdicts => new()
    {
        new("I spin and say yes, the partner says no", false, false, "Yes/No", false, 0),
        new("a silent partner with the fake positive answer on", true, true, "Yes/Yes", true, 1),
        new("a silent partner with it off", false, true, "Yes/No", false, 0),
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public async Task The_verdict_of_my_spin_follows_the_answers_and_the_fake_positive_switch(VerdictCase c)
    {
        EnterRoom();
        // The switch is pushed before the rounds are played, so the client already knows it when
        // the answer time runs out.
        await Client.Rooms.PushFakePositiveAnswerAsync(c.FakePositive);
        for (var round = 1; round < 4; round++)
            await PlayRoundAsync();
        _recorder.StartAt(Client.Now);
        await BeatAsync();
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        Record(3.6);
        Press("Yes button");
        // A silent partner: the bots' answer beat is not played, so the answer time runs out.
        if (c.PartnerSilent)
            Record(8);
        else
        {
            await Client.Rooms.StepAsync();
            await Client.SettleAsync();
            Record(2);
        }
        var places = View.answerSpinnedPlace.animator!.CurrentState + "/" + View.answerSpinnedToPlace.animator!.CurrentState;
        Assert.Equal(c.Kiss ? "Kissing/Kissing" : c.Places, places);
        // The backend records a request as it arrives: whatever the client sent is answered first.
        Client.StepUntil(() => Client.Wired.Host.NothingOnItsWay, "the requests answered");
        // A request is expected only when the partner stayed silent and the switch is on; a real
        // "no" is left as it is.
        Assert.Equal(c.FakeRequests, RequestCount("api/room/fake_positive_answer"));
    }

    [Fact]
    public async Task A_chosen_seat_without_a_profile_leaves_the_spinner_alone_at_his_place_and_no_kiss()
    {
        EnterRoom();
        _recorder.StartAt(Client.Now);
        await BeatAsync();
        var roomId = Client.Room.roomId;
        // The spin is pushed straight to the socket and not stepped on the server, which would
        // choose a seated player. User 9999 has no seat, so the client finds nobody for the second
        // place.
        await Client.Backend.Socket.PushAsync("room.spinned", new JObject
        {
            ["roomId"] = roomId, ["roundId"] = Client.Room.roundId, ["fromUserId"] = 2001, ["toUserId"] = 9999,
        });
        await Client.SettleAsync();
        // 12 s outlast the spin and the answer time, 3 + 7 = 10 s, so a late kiss or a second seat
        // would be in the recording.
        Record(12);
        // In an ordinary round this pair reads "0,1"; here the distinct values that are not empty
        // must come down to "0", the spinner alone.
        Assert.Equal(new[] { "0" }, _recorder.Lines.Where(l => l.Key == "pair" && l.Value != "").Select(l => l.Value).Distinct());
        Assert.Null(_recorder.When("places", "Kissing/Kissing"));
        Assert.Null(_recorder.When("bottle", "shown"));
        Assert.Contains(Client.Wired.Host.Logged, e => e.Message.Contains("not found spinned to user with id 9999", StringComparison.Ordinal));
    }

    // Away for part of a second, so that whole seconds would place the resumed spin up to a second early or late.
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.6)]
    public async Task A_spin_resumed_between_two_whole_seconds_hides_its_bottle_as_the_pair_moves(double away)
    {
        EnterRoom();
        // A resume while the first entry still plays waits a second before it shows the phase.
        Client.StepUntil(() => !View.roomChanging, "the entry played");
        await BeatAsync();
        Show<LobbyScreen>();
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        var spun = Client.Observer.Last("OnRoundSpinBottle")!.Time;
        // The time away is measured from the spin as the observer saw it, so whatever settling
        // took after it is deducted from the wait.
        Client.RunFor(away - (Client.Now - spun));

        Assert.Same(_screen, Show<RoomScreen>());
        _recorder.StartAt(Client.Now);
        var back = Client.Now;
        Record(3.5);
        var spinEnd = Client.Observer.Last("OnRoundSpinEnd")!.Time - back;
        // The search skips the first 0.05 s, where a bottle not yet drawn could pass for a hidden
        // one. The 0.1 s tolerance is far below the error that whole seconds would cause.
        var hidden = _recorder.When("bottle", "", 0.05);
        Assert.True(hidden != null && Math.Abs(hidden.Value - spinEnd) < 0.1,
            $"back {back - spun:0.00} s after the spin; the spin ends at {spinEnd:0.00} s\n{_recorder}");
    }

    /// <summary>
    /// BackAfterSpinEnd is when she leaves the profile, in seconds after the spin ended. Of the 7 s
    /// answer time, 3 leaves 4 s, while 7.8 is past it but before the round resets.
    /// </summary>
    public sealed record ProfileReturnCase(string Name, double BackAfterSpinEnd, bool Buttons)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<ProfileReturnCase> ProfileReturns => new()
    {
        new("back with 4 s of my answer time left: Yes/No 0.5 s later", 3, true),
        new("back after my answer time, before the round resets: no Yes/No", 7.8, false),
    };

    [Theory]
    [MemberData(nameof(ProfileReturns))]
    public async Task Back_from_a_seated_players_profile_my_answer_buttons_come_only_while_my_answer_time_is_left(ProfileReturnCase c)
    {
        EnterRoom();
        await PlayRoundAsync();
        // Round 2: she raises her chance, so that the bottle picks her; she opens Lena's profile as the bottle turns.
        await BeatAsync(during: () => { Record(1); Press(View.increaseChanceButton.Owner); });
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        _screen.OpenUserProfile(2004);
        StepUntilScreen<ProfileScreen>();
        Client.StepUntil(() => Client.Room.roundState.roundState == RoundStateEnum.WaitingAnswers, "the pair at the answers");
        var spinEnd = Client.Now;
        // The test depends on the bottle having picked her; if it had not, missing buttons would
        // prove nothing.
        Assert.Equal(Client.Player.profile.userId, Client.Room.spinnedToPlayer?.profile?.userId);
        Client.RunFor(c.BackAfterSpinEnd - (Client.Now - spinEnd));

        _recorder.StartAt(Client.Now);
        ((ProfileScreen)UI.currentScreen!).ShowPreviousScreen();
        // Frames are recorded one by one on the way back, so that buttons flashing up before the
        // loading overlay has gone are written down too.
        while (CurrentScreen != typeof(RoomScreen) || Client.Wired.Loading.Owner.ActiveInHierarchy)
            Record(1.0 / 60);
        var back = Client.Now - spinEnd;
        Record(1.5);
        // The round must still be waiting and unanswered here. Only then is the lack of buttons
        // due to the spent answer time and not to a new phase.
        Assert.True(back < 10 && Client.Room.roundState.roundState == RoundStateEnum.WaitingAnswers && Client.Room.spinnedToPlayer?.answer == PlayerAnswer.Nothing,
            $"back {back:0.00} s after the spin ended, phase {Client.Room.roundState.roundState}\n{_recorder}");
        Assert.True(c.Buttons == (_recorder.When("buttons", "shown") != null), $"back {back:0.00} s after the spin ended\n{_recorder}");
        Assert.Equal(c.Buttons, View.answerButtons.isShown);
        if (c.Buttons)
        {
            Press("Yes button");
            AnswerAtTheBackend();
        }
        Assert.Equal(c.Buttons ? 1 : 0, RequestCount("api/room/answer"));
    }

    /// <summary>
    /// Waited runs from the spin beat, or from the answer if one is given: 1.5 s lies within the 3
    /// s spin, and 10.5 s is past the end of the answer time at 3 + 7 = 10 s. Expect selects the
    /// checks at the end, and "no buttons" falls to the default branch.
    /// </summary>
    public sealed record LateCase(string Name, string Phase, double Waited, bool Answered, string Expect)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<LateCase> LateViewers => new()
    {
        new("Spin with 2 s left: the bottle rests where it was", "spin", 1.5, false, "bottle rests"),
        new("WaitingAnswers past its time, not answered: no buttons, the server takes no late answer", "answers", 10.5, false, "no buttons"),
        new("WaitingAnswers past its time, answered: no buttons", "answers", 10.5, true, "no buttons"),
    };

    [Theory]
    [MemberData(nameof(LateViewers))]
    public async Task A_late_viewer_lands_in_the_current_phase_with_what_is_left_of_it(LateCase c)
    {
        EnterRoom();
        await PlayRoundAsync();
        Show<LobbyScreen>();
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        // In round 2 the player raises her chance, so that the bottle picks her.
        _screen.TryIncreaseChances(0);
        var me = Client.Player.profile.userId;
        Client.StepUntil(() => Client.Room.FindUserPlayer(me)?.chance > 1, "my chance raised");
        // Stepping the server does not run the client's clock, so the 7 s of the chance phase are
        // run here before the spin is stepped.
        Client.RunFor(7);
        await Client.Rooms.StepAsync();
        await Client.SettleAsync();
        if (c.Answered)
        {
            _screen.OnUserAnswered(PlayerAnswer.Yes, "fromRoom");
            Client.StepUntil(() => Client.Room.spinnedToPlayer?.answer == PlayerAnswer.Yes, "my answer in the room");
        }
        // The angle is read while the lobby is on view, as the value the bottle must still have
        // after the return.
        var angle = View.bottle.angle;
        Client.RunFor(c.Waited);

        Assert.Same(_screen, Show<RoomScreen>());
        _recorder.StartAt(Client.Now);
        // 1.5 + 2.2 = 3.7 s reaches past the 3 s spin, so the recording also holds the moment the
        // bottle is hidden.
        Record(2.2);
        // The waiting for a round the screen showed when it was left is gone once the pair answers.
        if (c.Phase == "answers")
            Assert.False(View.waitingIcon.isVisible, "the waiting icon over the answering pair");
        switch (c.Expect)
        {
            case "bottle rests":
                // If the bottle was never seen the value is null, and a null compared with a
                // number gives false, so the check fails then too.
                Assert.True(_recorder.When("bottle", "shown") < 0.05, _recorder.ToString());
                Assert.Equal(angle, View.bottle.angle, 0.01f);
                Assert.NotNull(_recorder.When("bottle", ""));
                break;
            case "buttons":
                Assert.True(Math.Abs((_recorder.When("buttons", "shown") ?? -1) - 0.5) < 0.05,
                    "chosen " + Client.Room.spinnedToPlayer?.profile?.userId + " phase " + Client.Room.roundState.roundState + "\n" + _recorder);
                Assert.Equal("", _recorder.Lines.Last(l => l.Key == "countdown").Value);
                break;
            default:
                Assert.Null(_recorder.When("buttons", "shown"));
                break;
        }
    }
}
