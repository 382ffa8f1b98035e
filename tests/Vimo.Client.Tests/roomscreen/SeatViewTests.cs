/*
 * Exercises single seats of the room screen on a headless stage: what binding a player shows, how
 * enter and exit effects queue, and how the crown, the chance caption and the glide to an answer
 * place behave over time. Each test takes a seat from the stage's view, binds or calls it
 * directly, and reads its animator flags, labels and active objects, which hold the seat's visible
 * state. Where timing matters, the stage's fixed clock is stepped between the call and the check.
 * Player data comes from profiles made in the test, with effects attached through the stage's
 * Seated helper when needed.
 */
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.roomscreen;

/// <summary>A seat of the room's scene: binding, marks, chance captions, effects in order, the crown and the glide.</summary>
public sealed class SeatViewTests : IDisposable
{
    private const int EnterEffect = 11, ExitEffect = 12;
    private readonly RoomScreenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private PlayerSlot Seat(int i = 0) => _stage.View.playerSlots[i];

    private bool Presence(int i = 0) => Seat(i).animator!.GetBool(PlayerSlot.Presence);

    [Fact]
    public void A_bound_seat_shows_its_player_and_an_empty_one_the_empty_seat()
    {
        Seat(0).Initialize(RoomScreenStage.Seated(2001, 0), null);
        // Null is a valid binding and means an empty seat: the ghost shows and slotPosition is -1,
        // as 0 is a real position.
        Seat(1).Initialize(null, null);

        Assert.True(Presence(0));
        Assert.False(Seat(0)._ghostEmpty!.Enabled);
        Assert.Equal(0, Seat(0).slotPosition);
        Assert.Equal("P2001", Seat(0).nameText);
        Assert.False(Presence(1));
        Assert.True(Seat(1)._ghostEmpty!.Enabled);
        Assert.Equal(-1, Seat(1).slotPosition);
    }

    [Fact]
    public void Another_players_name_under_the_seat_cannot_open_markup()
    {
        // The name carries a tag and a colon code at once. The expected text is made with
        // EscapeMarkup itself, so this ties the seat to that method and does not pin down its
        // exact output.
        var profile = new Profile { userId = 2002, firstName = "<b>:coins:" };
        Seat().Initialize(new Vimo.Room.Player(profile, 0).readOnly, null);
        Assert.Equal(ShortProfile.EscapeMarkup("<b>:coins:"), Seat().nameText);
    }

    /// <summary>
    /// A null expectation means that the cut depends on the letters' width, and only the rule is
    /// checked. "Martin-Ma.." keeps nine characters and adds two dots. In the last row "Ann" and
    /// three letters of two chars also make nine, so the cut falls between letters.
    /// </summary>
    public static TheoryData<string, string?> SeatNames => new()
    {
        { "Olga", "Olga" },
        { "Maximilian", "Maximilian" },
        { "Martin-Maximilian Alexander", "Martin-Ma.." },
        // Wide letters: as short as the box needs, by the same rule.
        { "王秀英李娜张伟刘洋陈杰王秀英", null },
        // A letter of two chars is kept whole or dropped whole.
        { "Ann\U0001F600\U0001F600\U0001F600\U0001F600", "Ann\U0001F600\U0001F600\U0001F600.." },
    };

    [Theory]
    [MemberData(nameof(SeatNames))]
    public void A_long_name_under_a_seat_keeps_its_start_and_two_dots_and_fits_its_box(string name, string? shown)
    {
        Seat().Initialize(new Vimo.Room.Player(new Profile { userId = 2002, firstName = name }, 0).readOnly, null);
        _stage.Step(2);
        // Without a fixed text, the name must end in two dots, and what is left after [..^2]
        // strips them must be an exact start of the full name.
        if (shown != null)
            Assert.Equal(shown, Seat().nameText);
        else
            Assert.True(Seat().nameText.EndsWith("..", StringComparison.Ordinal) && name.StartsWith(Seat().nameText[..^2], StringComparison.Ordinal), Seat().nameText);
        var label = Seat()._nameLabel!;
        Assert.True(label._nameText!.PreferredWidth <= label.Rect.RectSize.X, "the name fits its box");
    }

    [Fact]
    public void Every_seats_chance_badge_stays_inside_the_screen()
    {
        for (var i = 0; i < RoomScreenScene.SeatCount; i++)
        {
            Seat(i).Initialize(RoomScreenStage.Seated(2001 + (ulong)i, i), null);
            Seat(i).IncrementChance(50);
        }
        _stage.Step(2);
        for (var i = 0; i < RoomScreenScene.SeatCount; i++)
        {
            // The badge is the caption's parent object. Its world bounds are held against a screen
            // 1080 wide, and every seat is checked because those nearest the edges are the ones
            // that could stick out.
            var badge = Seat(i)._chanceCaption!.Owner.Parent!.Rect.WorldBounds;
            Assert.True(badge.X >= 0 && badge.XMax <= 1080, "seat " + i + "'s badge at " + badge.X + ".." + badge.XMax);
        }
    }

    public static TheoryData<int, string> ChanceCaptions => new()
    {
        { 10, "x1.1" }, { 20, "x1.2" }, { 33, "x1.33" }, { 50, "x1.5" }, { 100, "x2" }, { 0, "x1" },
    };

    [Theory]
    [MemberData(nameof(ChanceCaptions))]
    public void The_chance_caption_is_one_plus_the_percent_in_the_shortest_form(int percent, string caption)
    {
        Seat().IncrementChance(percent);
        Assert.Equal(caption, Seat().chanceCaption);
        Assert.True(Seat().animator!.GetBool(PlayerSlot.Chance), "a raise shows the caption, even of 0");

        // IncrementChance shows the caption whatever the percent; this call is the one that takes
        // it off again when the percent is 0.
        Seat().CheckChanceShowing();
        Assert.Equal(percent > 0, Seat().animator!.GetBool(PlayerSlot.Chance));
        Seat().ResetChance();
        Assert.False(Seat().animator!.GetBool(PlayerSlot.Chance));
    }

    [Theory]
    [InlineData(true, 2u, true)]
    [InlineData(true, 0u, false)]
    [InlineData(false, 2u, false)]
    public void The_cup_shows_for_a_shown_league_above_level_zero(bool cupShow, uint level, bool shown)
    {
        var profile = new Profile { userId = 2002, isCupShow = cupShow, leagueLevel = level };
        Seat().Initialize(new Vimo.Room.Player(profile, 0).readOnly, null);
        Assert.Equal(shown, Seat()._cupImage!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_photo_request_mark_follows_the_player_only_with_a_callback(bool available, bool withCallback, bool shown)
    {
        var profile = new Profile { userId = 2002, isAskPhotoAvailable = available };
        var asked = new List<ulong>();
        Seat().Initialize(new Vimo.Room.Player(profile, 0).readOnly, withCallback ? asked.Add : null);
        // Whether the mark shows is read from its parent, while a click switches off the mark
        // itself, so the checks before and after the click look at different objects.
        Assert.Equal(shown, Seat()._askForPhoto!.Owner.Parent!.ActiveSelf);
        if (!shown)
            return;
        Seat().OnClickAskForPhoto();
        Assert.Equal(new[] { 2002ul }, asked);
        Assert.False(Seat()._askForPhoto!.Owner.ActiveSelf);
    }

    /// <summary>
    /// A gifts controller with a fixed answer. The seat is not handed it: adding it to a scene
    /// object before the seat is bound is enough for it to count.
    /// </summary>
    private sealed class GiftsToNovices(bool active) : GiftsNewbieToPlayerController
    {
        public override bool IsGiftsActive() => active;

        public override GiftsNewbieToPlayerExp GetExpType() => GiftsNewbieToPlayerExp.openShop;
    }

    [Theory]
    [InlineData(true, Gender.Female, true)]
    [InlineData(true, Gender.Male, false)]
    [InlineData(false, Gender.Female, false)]
    public void The_paid_gift_mark_shows_for_the_other_gender_while_gifts_to_novices_are_on(bool active, Gender seated, bool shown)
    {
        // The stage's player is a man.
        new SceneObject("Gifts to novices").Add(new GiftsToNovices(active));
        var pressed = 0;
        Seat().onClicked += () => pressed++;
        Seat().Initialize(RoomScreenStage.Seated(2002, 0, seated), null);
        _stage.Step();

        Assert.Equal(shown, Seat().paidGiftEnable);
        if (!shown)
            return;
        // Unit test of the handler: runs the button's listeners, not a press where it is drawn.
        Seat()._paidGiftButton!.Press();
        // A press on the gift mark counts as a press on the seat as well, and the statistics event
        // comes on top of it.
        Assert.Equal(1, pressed);
        Assert.Contains(_stage.Statistics.Events, e => e == ("paid_newbie_gift_click", "1"));
    }

    [Fact]
    public void A_seat_press_is_reported()
    {
        var pressed = 0;
        Seat(3).onClicked += () => pressed++;
        Seat(3).Initialize(RoomScreenStage.Seated(2004, 3), null);
        _stage.Step(15);
        _stage.Host.Press(Seat(3).Owner);
        Assert.Equal(1, pressed);
    }

    // ---- Effects

    [Fact]
    public void An_enter_then_a_quick_exit_play_in_order_each_with_its_own_effect()
    {
        var player = RoomScreenStage.Seated(2005, 0, Gender.Male, (EnterEffect, EffectType.RoomEnter), (ExitEffect, EffectType.RoomExit));
        var seat = Seat();
        // The whole length of one effect: 3 s of play, then the settling time. The next effect in
        // the queue waits for both.
        var duration = 3 + PlayerSlot.EffectSettleSeconds;
        var start = _stage.Now;
        var timeline = new List<(double At, bool Presence, bool WithEffect, bool Stuff)>();

        // Enter and exit are asked for in the same frame, so the exit must queue behind the enter
        // effect and not cut it off.
        seat.OnUserEnter(player);
        seat.OnUserExit();
        while (_stage.Now - start < 2 * duration + 0.5)
        {
            var a = seat.animator!;
            var now = (a.GetBool(PlayerSlot.Presence), a.GetBool(PlayerSlot.PresenceWithEffect), a.GetBool(PlayerSlot.StuffVisible));
            // Only changes are kept, so each entry is a state with the time it began, and the last
            // entry tells both the final state and when it was reached.
            if (timeline.Count == 0 || (timeline[^1].Presence, timeline[^1].WithEffect, timeline[^1].Stuff) != now)
                timeline.Add((_stage.Now - start, now.Item1, now.Item2, now.Item3));
            _stage.Step();
        }

        // The enter effect shows the seat at once, without its regular content; the exit waits for the whole enter
        // and takes the seat away 3 s later; the content comes back when the exit is over.
        Assert.Equal((0, true, true, false), (Math.Round(timeline[0].At), timeline[0].Presence, timeline[0].WithEffect, timeline[0].Stuff));
        var gone = timeline.First(t => !t.Presence);
        // The enter takes one full duration and the exit empties the seat after its own 3 s, hence
        // duration + 3. The content returns only at 2 * duration, once the exit has settled too.
        // One decimal place leaves room for times that fall on whole frames.
        Assert.Equal(duration + 3, gone.At, 1);
        Assert.False(gone.Stuff);
        Assert.Equal((false, true, true), (timeline[^1].Presence, timeline[^1].WithEffect, timeline[^1].Stuff));
        Assert.Equal(2 * duration, timeline[^1].At, 1);
        Assert.Equal(new[] { (EnterEffect, EffectType.RoomEnter), (ExitEffect, EffectType.RoomExit) },
            seat.roomEffectsInstances.Select(e => (e.id, e.type)));
    }

    [Fact]
    public void An_effect_cut_short_with_the_screen_gives_the_seat_its_frame_hat_and_name_back()
    {
        var seat = Seat();
        seat.Initialize(RoomScreenStage.Seated(RoomScreenStage.Me, 0, Gender.Female, (EnterEffect, EffectType.RoomEnter)), null);
        // My own enter effect runs on the room view's routine, as the room's entry plays it.
        _stage.View.StartRoutine(seat.PlayRoomEffect(EnterEffect, EffectType.RoomEnter, null));
        _stage.RunFor(1);
        Assert.False(seat.animator!.GetBool(PlayerSlot.StuffVisible));

        // One second in, the 3 s effect is still playing and the regular content is hidden.
        // Switching the view off cuts the routine there, so the content cannot wait for the
        // effect's normal end to come back.
        _stage.View.Owner.SetActive(false);
        _stage.View.Owner.SetActive(true);
        _stage.Step();

        Assert.True(seat.animator!.GetBool(PlayerSlot.StuffVisible));
    }

    [Fact]
    public void A_player_without_effects_enters_and_leaves_plainly_and_the_last_call_wins()
    {
        var seat = Seat();
        // With no effects there is nothing to wait for: enter, exit and enter within one frame
        // must leave the second player seated, with nothing of the first left over.
        seat.OnUserEnter(RoomScreenStage.Seated(2001, 0));
        seat.OnUserExit();
        seat.OnUserEnter(RoomScreenStage.Seated(2002, 0));
        _stage.Step();

        Assert.True(Presence());
        Assert.False(seat.animator!.GetBool(PlayerSlot.PresenceWithEffect));
        Assert.Equal(2002ul, seat.player!.profile!.userId);
        Assert.Empty(seat.roomEffectsInstances);
    }

    [Fact]
    public void An_effect_is_made_once_per_id_and_type_and_used_again()
    {
        var player = RoomScreenStage.Seated(2005, 0, Gender.Male, (EnterEffect, EffectType.RoomEnter));
        Seat().OnUserEnter(player);
        // Five seconds outlast the 3 s effect. The player has no exit effect and leaves plainly,
        // so the second enter asks for the same id and type again and has to find the instance
        // made before.
        _stage.RunFor(5);
        Seat().OnUserExit();
        Seat().OnUserEnter(player);
        _stage.RunFor(5);
        Assert.Single(Seat().roomEffectsInstances);
    }

    // ---- King of the room

    [Fact]
    public void A_king_crowned_again_within_half_a_second_of_a_deposal_keeps_the_crown()
    {
        var seat = Seat();
        seat.Crown(1500);
        Assert.True(seat._crownGo!.ActiveSelf);
        // The part below a full thousand is dropped, not rounded: 1500 reads 1K.
        Assert.Equal("1K", seat._kingScoresText!.Value);

        // A deposal takes the crown away only after a delay. At 0.3 s that removal is still
        // pending when the new crown comes, and the 0.5 s after it run to 0.8 s, past the moment
        // it was due. The last deposal, left alone for 0.6 s, does remove the crown.
        seat.Depose();
        _stage.RunFor(0.3);
        seat.Crown(1600);
        _stage.RunFor(0.5);
        Assert.True(seat._crownGo.ActiveSelf, "the deposal's removal must not hide a new crown");
        Assert.False(seat._crownAnimator!.GetBool(PlayerSlot.Hide));

        seat.Depose();
        _stage.RunFor(0.6);
        Assert.False(seat._crownGo.ActiveSelf);
    }

    [Fact]
    public void A_crown_hides_the_score_badge()
    {
        Seat().SetKORScores(250);
        Assert.True(Seat()._KORscoresGo!.ActiveSelf);
        Assert.Equal("250", Seat()._KORscoresText!.Value);
        Seat().Crown(10);
        Assert.False(Seat()._KORscoresGo!.ActiveSelf);
    }

    // ---- The glide to the answer places

    [Fact]
    public void A_seat_glides_to_its_answer_place_and_back_home_and_a_turn_back_mid_way_does_not_jump()
    {
        var seat = Seat(3);
        var place = _stage.View.answerSpinnedToPlace;
        seat.Initialize(RoomScreenStage.Seated(2004, 3), null);
        var home = seat.Rect.WorldPosition;

        // The place holds the seat from the moment of the call, while the seat itself still stands
        // at home; a jump at the start would show as a changed X.
        seat.MoveToAnswerPlace(place);
        Assert.Same(seat, place.playerSlot);
        Assert.Equal(home.X, seat.Rect.WorldPosition.X, 1);
        _stage.RunFor(0.5);
        var mid = seat.moveToAnswerPlaceCoef;
        var midPosition = seat.Rect.WorldPosition;
        // Turning back frees the place at once, but the seat has to return from where it is. In
        // one frame the coefficient may fall by 0.05 at most and the seat move less than 20 units;
        // starting over from the far end would break both limits.
        seat.MoveBackFromAnswerPlace();
        Assert.Null(place.playerSlot);
        _stage.Step();
        Assert.InRange(seat.moveToAnswerPlaceCoef, mid - 0.05f, mid);
        Assert.True((seat.Rect.WorldPosition - midPosition).Length < 20, "the turn back starts where the seat stands");

        _stage.RunFor(0.6);
        Assert.Equal(0, seat.moveToAnswerPlaceCoef);
        // Standing in the right spot is not enough: after the glide the seat must hang under its
        // own place object again.
        Assert.Equal("Seat place 3", seat.Owner.Parent!.Name);
        Assert.Equal(home.X, seat.Rect.WorldPosition.X, 1);

        seat.MoveToAnswerPlace(place);
        _stage.RunFor(1.1);
        Assert.Equal(1, seat.moveToAnswerPlaceCoef);
        Assert.Equal(place.slotPlace!.WorldPosition.X, seat.Rect.WorldPosition.X, 1);
        Assert.Equal(place.slotPlace.WorldPosition.Y, seat.Rect.WorldPosition.Y, 1);

        // Unlike the glide back, this takes effect at once: no frame runs between the call and the
        // checks.
        seat.ResetPosition();
        Assert.Equal(home.X, seat.Rect.WorldPosition.X, 1);
        Assert.Equal(0, seat.moveToAnswerPlaceCoef);
    }

    [Fact]
    public void A_reset_clears_the_selection_the_kick_and_the_chance_and_a_position_reset_keeps_them()
    {
        var seat = Seat();
        seat.Initialize(RoomScreenStage.Seated(2001, 0), null);
        seat.isSelected = true;
        seat.Kick();
        seat.IncrementChance(50);

        // The position reset comes first so that the kick and the chance are seen to outlive it;
        // their absence further down is then the work of Reset alone. The selection is already
        // gone at this point.
        seat.ResetPosition();
        Assert.False(seat.isSelected);
        Assert.True(seat.animator!.GetBool(PlayerSlot.Kicked));
        Assert.True(seat.animator.GetBool(PlayerSlot.Chance));

        seat.Reset();
        Assert.False(seat.animator.GetBool(PlayerSlot.Kicked));
        Assert.False(seat.animator.GetBool(PlayerSlot.Chance));
    }
}
