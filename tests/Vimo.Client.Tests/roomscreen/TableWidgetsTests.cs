/*
 * Checks the widgets around the room's table by calling one, advancing the stage's time with Step
 * or RunFor, and reading its animator flags, captions, angles or reported presses. Many checks
 * come in pairs just before and just after a moment, so the lengths of the waits carry the
 * meaning. Hiding a widget clears its visible flag at once but switches its object off about a
 * second later, and several tests turn on that gap. Delayed shows are routines started on the
 * shared RoutinesHost and can be given up before their delay ends.
 */
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Room;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.roomscreen;

/// <summary>The bottle, the round timer, the waiting icon, the chance button and the answer places of the room's scene.</summary>
public sealed class TableWidgetsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case gets its own stage and no
    /// widget state carries over.
    /// </summary>
    private readonly RoomScreenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private Bottle Bottle => _stage.View.bottle;

    // ---- Bottle

    public static TheoryData<int, float> SeatAngles => new()
    {
        { 0, 0 }, { 1, 330 }, { 3, 270 }, { 6, 180 }, { 9, 90 },
    };

    [Theory]
    [MemberData(nameof(SeatAngles))]
    public void A_turn_ends_clockwise_on_the_seat_as_laid_out_three_turns_past_it(int seat, float angle)
    {
        // Seats lie 30 degrees apart and the angle falls as the index rises: seat 1 is at 360 - 30
        // = 330, seat 9 at 360 - 270 = 90.
        Assert.Equal(angle, Bottle.SeatAngle(seat), 2);
        var start = Bottle.Rect.Rotation;

        Bottle.Rotate(seat, 3);
        // Three full turns are subtracted from the seat's angle, so seat 3 gives 270 - 1080 =
        // -810, which points the same way as 270.
        Assert.Equal(angle - 1080, Bottle.targetAngle, 2);
        _stage.RunFor(1.1);

        AngleNear(angle, Bottle.angle);
        var turned = Bottle.Rect.Rotation - start;
        // The sign shows the direction and the size shows that whole turns were made; comparing
        // end angles alone would miss both.
        Assert.InRange(turned, -1440, -720);
        Assert.True(Bottle.animator!.GetBool(Bottle.Visible), "the bottle rests on the seat");
        _stage.RunFor(2);
        Assert.False(Bottle.animator!.GetBool(Bottle.Visible));
        // After the rest the bottle has no target seat, which is written as -1.
        Assert.Equal(-1, Bottle.currentTargetPosition);
    }

    [Fact]
    public void The_drawn_bottle_shows_at_every_spin_until_a_skin_has_loaded()
    {
        // The second spin shows that the drawn glass comes back after the first spin has hidden
        // the bottle. Each pass takes 3.5 seconds, longer than the 3-second spin.
        for (var spin = 0; spin < 2; spin++)
        {
            Bottle.Rotate(3, 3);
            _stage.RunFor(0.5);
            // The object, the component and the colour's alpha can each make the glass invisible,
            // so all three are checked.
            Assert.True(Bottle.drawnGlass!.Owner.ActiveInHierarchy && Bottle.drawnGlass.Enabled, "spin " + spin);
            Assert.Equal(1, Bottle.drawnGlass.Color.A, 2);
            _stage.RunFor(3);
        }
        // Confirms the condition the test rests on: no skin was loaded during either spin.
        Assert.False(Bottle.skin!.isLoaded);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1.5)]
    [InlineData(0)]
    public void A_spin_with_no_more_time_than_the_rest_shows_the_bottle_where_it_stood_and_hides_it(float left)
    {
        Bottle.Rotate(3, 3);
        // Lets the first spin finish, so the bottle stands at seat 3 and is hidden before the
        // short spin begins.
        _stage.RunFor(3.2);
        var before = Bottle.Rect.Rotation;

        Bottle.Rotate(9, left);
        // The bottle is still visible at 1.9 seconds and gone by 2.1, even with 0 or 1.5 given as
        // the time left, so the rest keeps its two seconds whatever was passed.
        _stage.RunFor(1.9);
        Assert.Equal(before, Bottle.Rect.Rotation);
        Assert.True(Bottle.animator!.GetBool(Bottle.Visible));
        _stage.RunFor(0.2);
        Assert.False(Bottle.animator!.GetBool(Bottle.Visible));
    }

    [Fact]
    public void A_new_chosen_seat_mid_turn_takes_the_turn_there_and_a_change_back_is_ignored()
    {
        Bottle.Rotate(3, 3);
        _stage.RunFor(0.3);
        // The turn is 0.3 seconds old here and accepts seat 6; the call for seat 3 at 0.6 seconds
        // no longer changes where it ends.
        Bottle.CheckTargetDirection(6);
        _stage.RunFor(0.3);
        Bottle.CheckTargetDirection(3);
        _stage.RunFor(0.5);

        AngleNear(180, Bottle.angle);
        // The position reads 3 although the bottle points at seat 6, so it can't be used to tell
        // where the turn ended.
        Assert.Equal(3, Bottle.currentTargetPosition);
        // Once the turn and its rest are over, a new chosen seat no longer moves the target.
        _stage.RunFor(2.1);
        Bottle.CheckTargetDirection(9);
        // By now 3.2 seconds have passed since Rotate, and the target stays at seat 6's -900
        // instead of moving to seat 9.
        Assert.Equal(180 - 1080, Bottle.targetAngle, 2);
    }

    /// <summary>
    /// Compares angles around the circle. The remainder drops whole turns and the minimum takes the
    /// shorter way round: expected 0 against 359.8 gives 359.8 and 0.2, so it passes.
    /// </summary>
    private static void AngleNear(float expected, float actual)
    {
        var d = Math.Abs((actual - expected) % 360);
        Assert.True(Math.Min(d, 360 - d) < 0.5f, "angle " + actual + ", expected " + expected);
    }

    [Fact]
    public void A_reset_stops_the_turn_and_hides_the_bottle()
    {
        Bottle.Rotate(3, 3);
        _stage.RunFor(0.3);
        var stopped = Bottle.Rect.Rotation;

        Bottle.Reset();
        _stage.RunFor(0.5);

        // The bottle keeps the angle it was stopped at and does not turn back to a start position.
        Assert.Equal(stopped, Bottle.Rect.Rotation);
        Assert.False(Bottle.animator!.GetBool(Bottle.Visible));
    }

    // ---- Round timer

    [Theory]
    [InlineData(10, new[] { "11", "10", "9", "8", "7", "6", "5", "4", "3", "2", "1" })]
    [InlineData(7, new[] { "8", "7", "6", "5", "4", "3", "2", "1" })]
    public void A_countdown_draws_one_more_than_its_seconds_first_then_each_down_to_one_and_hides(int seconds, string[] expected)
    {
        var timer = _stage.View.roundTimer;
        var drawn = new List<string>();
        var runtime = _stage.Host.Runtime;
        // Started inside a frame as a round's event starts it, and read when the frame is drawn.
        void Start()
        {
            timer.ShowOtherUserNextMove("Olga", Norvane.Utils.Gender.Female, seconds);
            // Removes itself on its first run; otherwise the countdown would start again in each
            // frame.
            runtime.RemovePhaseHandler(FramePhase.Input, Start);
        }
        void Read()
        {
            // Records a text only while the counter is visible and only when it differs from the
            // last one, so the many frames showing "10" add a single entry.
            if (timer.animator!.GetBool(RoundTimer.CounterVisible) && (drawn.Count == 0 || drawn[^1] != timer.countdown))
                drawn.Add(timer.countdown);
        }
        runtime.AddPhaseHandler(FramePhase.Input, Start);
        runtime.AddPhaseHandler(FramePhase.Draw, Read);
        // Sixty steps for each number drawn: 7 seconds give 480 steps for the eight texts from "8"
        // to "1".
        for (var i = 0; i < (seconds + 1) * 60; i++)
            _stage.Step();
        runtime.RemovePhaseHandler(FramePhase.Draw, Read);

        Assert.Equal(expected, drawn);
        Assert.False(timer.animator!.GetBool(RoundTimer.CounterVisible));
        // The counter and the caption have separate flags, so the end of the countdown hides only
        // the digits.
        Assert.True(timer.animator!.GetBool(RoundTimer.Visible), "the caption stays until the spin");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_countdown_of_no_time_hides_the_countdown_in_its_first_frame_and_shows_no_digit(float time)
    {
        var timer = _stage.View.roundTimer;
        timer.ShowUsersWaitingAnswers(time);
        _stage.Step();
        // A positive time starts at one more than its seconds, but zero or less must not show even
        // a "1", so the text stays empty.
        Assert.False(timer.animator!.GetBool(RoundTimer.CounterVisible));
        Assert.Equal("", timer.countdown);
    }

    /// <summary>
    /// Only Gender.Male selects the male text; Both and Unknown fall to the female one.
    /// </summary>
    public static TheoryData<Gender, string> SpinnerCaptions => new()
    {
        { Gender.Male, "male Olga" }, { Gender.Female, "female Olga" }, { Gender.Both, "female Olga" }, { Gender.Unknown, "female Olga" },
    };

    [Theory]
    [MemberData(nameof(SpinnerCaptions))]
    public void The_next_spinner_caption_takes_the_male_key_only_for_a_man(Gender gender, string caption)
    {
        _stage.View.roundTimer.ShowOtherUserNextMove("Olga", gender, 7);
        Assert.Equal(caption, _stage.View.roundTimer.caption);
    }

    [Theory]
    [InlineData(Gender.Male, true, "me male")]
    [InlineData(Gender.Female, true, "me female")]
    [InlineData(Gender.Female, false, "me male")]
    public void My_own_spin_caption_follows_my_gender_and_without_a_profile_the_male_key(Gender gender, bool haveProfile, string caption)
    {
        _stage.Player.profile.gender = gender;
        // A user id of 0 stands for having no profile. The last case sets the gender to female and
        // still expects the male text, which shows that the gender is ignored without an id.
        if (!haveProfile)
            _stage.Player.profile.userId = 0;
        _stage.View.roundTimer.ShowMeUserNextMove(7);
        Assert.Equal(caption, _stage.View.roundTimer.caption);
    }

    [Fact]
    public void The_timer_sits_in_the_centre_for_the_spinner_and_above_the_places_for_the_answers()
    {
        var timer = _stage.View.roundTimer;
        timer.ShowMeUserNextMove(7);
        // The expected places are read from the timer's own fields, so the test follows the layout
        // if its numbers change.
        Assert.Equal(timer._centerPosition, timer.Rect.AnchoredPosition);
        timer.ShowMeUserWaitingAnswer(7);
        Assert.Equal(timer._positionAbovePhoto, timer.Rect.AnchoredPosition);
        Assert.Equal("Wanna kiss?", timer.caption);
    }

    [Fact]
    public void A_delayed_waiting_caption_on_the_shared_host_shows_while_the_timer_is_off()
    {
        var timer = _stage.View.roundTimer;
        Assert.False(timer.Owner.ActiveSelf);
        // The timer's object is off at this point, so the routine runs on the shared host. It is
        // given a 7-second countdown and a 1-second delay.
        RoutinesHost.StartRoutine(timer.ShowUsersWaitingAnswersWithDelay(7, 1));
        _stage.RunFor(1.2);

        Assert.True(timer.Owner.ActiveSelf);
        Assert.Equal("Waiting players answers...", timer.caption);
        Assert.True(timer.animator!.GetBool(RoundTimer.Visible));
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("next caption")]
    public void A_delayed_waiting_caption_is_given_up_when_the_round_ends_or_moves_on_first(string first)
    {
        var timer = _stage.View.roundTimer;
        RoutinesHost.StartRoutine(timer.ShowUsersWaitingAnswersWithDelay(7, 1));
        _stage.RunFor(0.2);
        timer.ShowMeUserNextMove(7);
        var next = timer.caption;
        if (first == "hide")
            timer.Hide();
        // Brings the total to 1.7 seconds, past both the 1-second delay and the second a hide
        // needs, so a waiting caption that was not given up would be seen here.
        _stage.RunFor(1.5);

        if (first == "hide")
            Assert.False(timer.Owner.ActiveSelf, "a finished round leaves no waiting caption behind");
        else
            Assert.Equal(next, timer.caption);
    }

    // ---- Show after hide: the pending switch-off is stopped

    public static TheoryData<string> Widgets => new() { "round timer", "chance button", "waiting icon" };

    [Theory]
    [MemberData(nameof(Widgets))]
    public void A_show_within_a_second_of_a_hide_keeps_the_widget_on(string widget)
    {
        var (show, hide, obj, visible) = Controls(widget);
        show();
        _stage.Step();
        hide();
        // The second show comes halfway through the pending switch-off. The checks run 1.5 seconds
        // after the hide, when a switch-off left running would already have happened.
        _stage.RunFor(0.5);
        show();
        _stage.RunFor(1);

        Assert.True(obj.ActiveSelf, widget + " switched off while shown");
        Assert.True(visible());
    }

    [Theory]
    [MemberData(nameof(Widgets))]
    public void A_hide_switches_the_widget_off_a_second_later_and_a_hide_of_an_inactive_one_does_nothing(string widget)
    {
        var (show, hide, obj, visible) = Controls(widget);
        Assert.False(obj.ActiveSelf, widget + " starts hidden");
        // The widget is still off, so this hide must leave it alone; the hide after the show is
        // the one that is timed.
        hide();
        Assert.False(obj.ActiveSelf);

        show();
        _stage.Step();
        hide();
        Assert.False(visible());
        // The flag is already down while the object stays on; 0.9 and 1.1 seconds bracket the
        // moment it goes off.
        _stage.RunFor(0.9);
        Assert.True(obj.ActiveSelf);
        _stage.RunFor(0.2);
        Assert.False(obj.ActiveSelf);
    }

    /// <summary>
    /// Gives the three widgets one shape (show, hide, object, visible flag) so the same test bodies
    /// serve them all. Any name other than the first two falls through to the waiting icon, so a
    /// widget added to Widgets needs an arm of its own here.
    /// </summary>
    private (Action show, Action hide, SceneObject obj, Func<bool> visible) Controls(string widget)
    {
        var view = _stage.View;
        return widget switch
        {
            "round timer" => (() => view.roundTimer.ShowMeUserNextMove(7), view.roundTimer.Hide, view.roundTimer.Owner,
                () => view.roundTimer.animator!.GetBool(RoundTimer.Visible)),
            "chance button" => (() => view.increaseChanceButton.Show(20, true), view.increaseChanceButton.Hide, view.increaseChanceButton.Owner,
                () => view.increaseChanceButton.animator!.GetBool(IncreaseChanceButton.Visible)),
            _ => (() => view.waitingIcon.isVisible = true, () => view.waitingIcon.isVisible = false, view.waitingIcon.Owner,
                () => view.waitingIcon.isVisible),
        };
    }

    [Theory]
    [InlineData(20ul, true)]
    [InlineData(2ul, false)]
    public void The_chance_button_shows_the_price_in_its_currency(ulong amount, bool coins)
    {
        var button = _stage.View.increaseChanceButton;
        button.Show(amount, coins);
        // The amount is drawn as a bare number; the currency is told only by the isCoins flag.
        Assert.Equal(amount.ToString(), button.amount);
        Assert.Equal(coins, button.isCoins);
    }

    // ---- Answer places and buttons

    [Theory]
    [InlineData(PlayerAnswer.Yes, true)]
    [InlineData(PlayerAnswer.No, false)]
    [InlineData(PlayerAnswer.Nothing, false)]
    public void An_answer_place_with_a_seat_shows_the_answer_and_one_without_ignores_it(PlayerAnswer answer, bool yes)
    {
        var place = _stage.View.answerSpinnedPlace;
        // No seat is set yet, so neither call may fire its trigger. The same calls are repeated
        // after SetupSlot, where they must take effect.
        place.PlayerAnswered(answer);
        place.PlayerKissing();
        Assert.False(place.animator!.IsTriggerSet(PlayerAnswerPlace.Answered));
        Assert.False(place.animator.IsTriggerSet(PlayerAnswerPlace.Kissing));

        place.SetupSlot(_stage.View.playerSlots[0]);
        place.PlayerAnswered(answer);
        Assert.Equal(yes, place.animator.GetBool(PlayerAnswerPlace.Answer));
        // The animator needs frames to move on, so its current state is read after two steps and
        // not right after the call. An answer of Nothing ends in the "No" state.
        _stage.Step(2);
        Assert.Equal(yes ? "Yes" : "No", place.animator.CurrentState);
        place.PlayerKissing();
        _stage.Step(2);
        Assert.Equal("Kissing", place.animator.CurrentState);
        place.Reset();
        _stage.Step(2);
        Assert.Equal("Idle", place.animator.CurrentState);
        // Reset also lets go of the seat, so the place needs SetupSlot again before its next use.
        Assert.Null(place.playerSlot);
    }

    [Fact]
    public void The_answer_buttons_over_the_offline_chat_cover_keep_clear_of_its_kisses_lines()
    {
        var buttons = _stage.View.answerButtons;
        var cover = _stage.View.chatView._fakeChatView!;
        cover.Initialized();
        cover.SetActive(true);
        buttons.Show();
        // Show starts an animation, so fifteen frames pass before the bounds are measured.
        _stage.Step(15);
        var yes = buttons.Owner.FindDeep("Yes button")!.Rect.WorldBounds;
        var no = buttons.Owner.FindDeep("No button")!.Rect.WorldBounds;
        var target = cover._kissMaxAmountText!;
        var current = cover._kissCurrentAmountText!;
        var lines = new[] { target, current };

        // The screen's units are its reference pixels here: the lines stand a safe margin under the buttons, and the
        // one-line text of each fits its own box, so no glyph reaches up to them either.
        foreach (var line in lines)
        {
            var box = line.Rect.WorldBounds;
            Assert.True(box.Overlaps(cover.Rect.WorldBounds), line.Owner.Name + " lies on the cover");
            // Y grows upwards: the lower of the two buttons' bottom edges minus the line's top
            // edge is the gap, and it must reach the safe margin less half a unit for rounding.
            Assert.InRange(Math.Min(yes.Y, no.Y) - box.YMax, Palette.SafeMargin - 0.5f, float.MaxValue);
            // The height is measured at the box's own width, so text that wraps to a second line
            // would outgrow it. The lower bound of 1 rejects a line without height.
            Assert.InRange(line.GetPreferredHeight(line.Rect.LocalRect.Width), 1, line.Rect.LocalRect.Height);
        }
        Assert.True(target.Rect.WorldBounds.Y >= current.Rect.WorldBounds.YMax, "the target line stands over the kisses the player has");
    }

    [Fact]
    public void The_answer_buttons_report_the_press_with_the_room_as_its_place_and_show_after_their_delay()
    {
        var buttons = _stage.View.answerButtons;
        var pressed = new List<string>();
        buttons.onYesPressed += p => pressed.Add("yes " + p);
        buttons.onNoPressed += p => pressed.Add("no " + p);
        RoutinesHost.StartRoutine(buttons.ShowWithDelay(0.5f));
        // Checks at 0.4 and 0.6 seconds bracket the 0.5-second delay.
        _stage.RunFor(0.4);
        Assert.False(buttons.animator!.GetBool(AnswerButtons.Visible));
        _stage.RunFor(0.2);
        Assert.True(buttons.animator.GetBool(AnswerButtons.Visible));
        _stage.Step(15);

        _stage.Host.Press(buttons.Owner.FindDeep("Yes button")!);
        // No is pressed straight after Yes and is still reported, so a press alone does not shut
        // the other button off.
        _stage.Host.Press(buttons.Owner.FindDeep("No button")!);
        Assert.Equal(new[] { "yes fromRoom", "no fromRoom" }, pressed);
    }
    // Once the answer phase is over the buttons take no press: a late Yes would show my heart while the server
    // refuses it. Pressed where they were drawn, during their fade-out (the room under them takes the press) and after
    // a delayed show the end cancelled.
    public static TheoryData<string> LatePresses => new() { "while they fade out", "after a show the end of answering cancelled" };

    [Theory]
    [MemberData(nameof(LatePresses))]
    public void The_answer_buttons_take_no_press_once_hidden(string when)
    {
        var buttons = _stage.View.answerButtons;
        var pressed = new List<string>();
        buttons.onYesPressed += p => pressed.Add("yes " + p);
        buttons.onNoPressed += p => pressed.Add("no " + p);
        var yes = buttons.Owner.FindDeep("Yes button")!;
        var no = buttons.Owner.FindDeep("No button")!;
        if (when == "while they fade out")
        {
            buttons.Show();
            _stage.Step(15);
            buttons.Hide();
            _stage.Step();
            Assert.True(yes.ActiveInHierarchy, "still drawn, fading");
            // Fading, they let the presses through to the room under them.
            foreach (var button in new[] { yes, no })
            {
                var at = button.Rect.WorldBounds.Center;
                // HitAt may find nothing, and xUnit's Assert.False fails on a null value, so some
                // object must lie under the point and it must not belong to the buttons.
                Assert.False(_stage.Host.HitAt(at)?.IsChildOf(buttons.Owner), button.Name + " takes the press");
                _stage.Host.Click(at);
            }
        }
        else
        {
            RoutinesHost.StartRoutine(buttons.ShowWithDelay(0.5f));
            _stage.RunFor(0.2);
            buttons.Hide();
            // By now 0.8 seconds have passed since the start, beyond the 0.5-second delay, so a
            // show that survived the hide would have set the flag.
            _stage.RunFor(0.6);
            Assert.False(buttons.animator!.GetBool(AnswerButtons.Visible), "the late show was cancelled");
            Assert.False(buttons.isShown);
        }
        Assert.Empty(pressed);
    }
}
