/*
 * Checks three kinds of popup: header cards that slide in from the top edge, tooltips with an
 * arrow beside a target, and hints that hide by themselves. The constructor prepares the input
 * module and a canvas for the header cards; Card and Hint then build single popups for the tests.
 * Time moves only through the stage's steps, so checks are placed just before and just after the
 * moment at which a popup should change. Screen coordinates have y growing upward on a screen of
 * 1080 x 1920.
 */
using Vimo.Client.Tests.ui.rewards;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.widgets.popups;

public sealed class PopupsTests : IDisposable
{
    private const float CardHeight = 200;
    private readonly RewardsStage _stage = new();
    private readonly InputModule _input;

    public PopupsTests()
    {
        _input = InputModule.Of(_stage.Host.Runtime);
        // Shown cards are expected inside a container, so a canvas with the name the popups use
        // exists before the first card is built.
        _stage.Root.Add(new SceneObject(IHeaderPopup.CanvasName) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } })
            .Add(new Canvas { SortOrder = 250 });
    }

    public void Dispose() => _stage.Dispose();

    private T Card<T>() where T : IHeaderPopup, new()
    {
        // The card hangs by its top from the screen's top edge. Y = 200, its own height, puts it
        // just above the screen, and Y = 0 is its shown place.
        var card = _stage.Root.Add(new SceneObject("Card")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, CardHeight), AnchoredPosition = (0, CardHeight) },
        });
        card.SetActive(false);
        card.Add(new CanvasGroup());
        card.Add(new Image());
        // Added before the popup because the popup receives it in its initialiser.
        var drag = card.Add(new DragEventsHandler());
        var popup = card.Add(new T { _dragEventsHandler = drag });
        if (popup is TextPopup text)
            text._text = card.AddChild("Text").Add(new TextWithImages());
        return popup;
    }

    /// <summary>
    /// Number of close statistics sent so far; it tells a card closed by the player from one hidden
    /// by code.
    /// </summary>
    private int Closes => _stage.Statistics.Events.Count(e => e.Key == IHeaderPopup.CloseStatistic);

    /// <summary>
    /// Columns: name, upward distance, frames the drag takes, whether the card stays. Half the
    /// height is 100: 50 in 6 frames closes by speed and 150 in 60 frames by length, while a slow
    /// 80 does neither.
    /// </summary>
    public static TheoryData<string, float, int, bool> Drags => new()
    {
        { "a quick flick under half the height", 50, 6, false },
        { "a slow drag past half the height", 150, 60, false },
        { "a slow drag short of half the height", 80, 60, true },
        { "a downward drag", -100, 30, true },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_header_card_collapses_by_a_flick_or_a_drag_past_half_its_height(string what, float up, int frames, bool stays)
    {
        var card = Card<IHeaderPopup>();
        card.visible = true;
        _stage.StepSeconds(1);
        Assert.Equal(IHeaderPopup.ContainerName, card.Owner.Parent!.Name);
        Assert.Equal(0, card.Rect.AnchoredPosition.Y);

        // Centre of the shown card: 1920 - 100 = 1820, halfway across the screen.
        var from = new Vec2(540, 1920 - CardHeight / 2);
        _input.PointerDown(from);
        _stage.Step();
        // Starts at the maximum so that the first frame replaces it. It matters for the downward
        // drag, in which the card must not follow the pointer below Y = 0.
        var lowest = float.MaxValue;
        for (var i = 1; i <= frames; i++)
        {
            // Equal steps make the speed even: 50 over 6 frames is about 8.3 a frame, 150 over 60
            // only 2.5.
            _input.PointerMove(from + new Vec2(0, up * i / frames));
            _stage.Step();
            lowest = MathF.Min(lowest, card.Rect.AnchoredPosition.Y);
        }
        _input.PointerUp(from + new Vec2(0, up));
        _stage.Step();
        _stage.StepSeconds(1.5);

        Assert.True(lowest >= 0, $"{what}: the card went below its place ({lowest})");
        Assert.Equal(stays, card.visible);
        Assert.Equal(stays, card.Owner.ActiveSelf);
        Assert.Equal(stays ? 0 : 1, Closes);
        // A card that stays must return fully, both to its place and to full opacity, after a drag
        // has moved it.
        if (stays)
            Assert.Equal((0f, 1f), (card.Rect.AnchoredPosition.Y, card.GetComponent<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void A_card_hidden_by_code_slides_out_and_sends_no_statistic()
    {
        var card = Card<IHeaderPopup>();
        card.visible = true;
        _stage.StepSeconds(1);
        card.visible = false;
        _stage.StepSeconds(0.1);
        var alpha = card.GetComponent<CanvasGroup>()!.Alpha;
        // Partly transparent 0.1 seconds after hiding began: the card fades out and does not
        // vanish at once.
        Assert.InRange(alpha, 0.01f, 0.99f);
        _stage.StepSeconds(1.5);
        Assert.Equal((false, 0), (card.Owner.ActiveSelf, Closes));
    }

    [Fact]
    public void A_text_card_hides_after_its_time_and_showing_it_again_restarts_the_count()
    {
        var card = Card<TextPopup>();
        card.Show("Hello :coins:", 1);
        Assert.Equal("Hello :coins:", card._text.textWithImages);
        _stage.StepSeconds(0.95);
        Assert.True(card.visible);
        // Brings the total to 1.1 seconds, just past the one second asked for.
        _stage.StepSeconds(0.15);
        Assert.False(card.visible);

        card.Show("Again", 1);
        _stage.StepSeconds(0.6);
        // Shown again 0.6 seconds into the first count. The check after a further 0.95 is 1.55
        // seconds from the first call, so the card would be gone if the old count still ran.
        card.Show("And again", 1);
        _stage.StepSeconds(0.95);
        Assert.True(card.visible);
        _stage.StepSeconds(0.15);
        Assert.False(card.visible);
    }

    private static readonly Vec2 Screen = new(1080, 1920);
    private static readonly Vec2 Tip = new(300, 100);
    private const float Border = 10;
    private const float Arrow = 20;

    /// <summary>
    /// The panel stands off the target by the arrow's 20 and is centred on it: in the first row y =
    /// 200 + 20 and x = 540 - 150. It is then kept 10 from the screen's edge: in the last row x
    /// would be 70 - 150 = -80 and becomes 10. In the tie the target is centred on the screen both
    /// ways and Right is expected, with x = 1090 held back to 1080 - 10 - 300 = 770.
    /// </summary>
    public static TheoryData<string, RectF, PopupWithArrow.Side, Vec2, float> Placements => new()
    {
        { "room above", new RectF(390, 100, 300, 100), PopupWithArrow.Side.Above, new Vec2(390, 220), -90 },
        { "room below", new RectF(390, 1700, 300, 100), PopupWithArrow.Side.Below, new Vec2(390, 1580), 90 },
        { "room to the left", new RectF(900, 100, 100, 1700), PopupWithArrow.Side.Left, new Vec2(580, 900), 0 },
        { "room to the right", new RectF(80, 100, 100, 1700), PopupWithArrow.Side.Right, new Vec2(200, 900), 180 },
        { "a tie", new RectF(10, 910, 1060, 100), PopupWithArrow.Side.Right, new Vec2(770, 910), 180 },
        { "too little room left of centre", new RectF(20, 100, 100, 100), PopupWithArrow.Side.Above, new Vec2(10, 220), -90 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_tooltip_takes_the_side_with_most_room_stays_on_screen_and_points_at_its_target(
        string what, RectF target, PopupWithArrow.Side side, Vec2 corner, float angle)
    {
        var (panel, point, turn, chosen) = PopupWithArrow.Place(target, Tip, Screen, Border, Arrow);
        Assert.True(side == chosen, what + ": " + chosen);
        Assert.Equal(corner, panel.Position);
        Assert.Equal(angle, turn);
        // Along the panel's edge the arrow must stay on the target's centre even when the panel
        // was pushed aside; in the last row it points at x = 70.
        var onAxis = side is PopupWithArrow.Side.Above or PopupWithArrow.Side.Below ? point.X : point.Y;
        var centre = side is PopupWithArrow.Side.Above or PopupWithArrow.Side.Below ? target.Center.X : target.Center.Y;
        Assert.Equal(centre, onAxis);
    }

    [Fact]
    public void A_text_tooltip_shows_beside_its_target_and_any_press_hides_it_with_its_callback()
    {
        var o = RewardsStage.Place(_stage.Root, "Tooltip", 0, 0, Tip.X, Tip.Y);
        o.SetActive(false);
        o.Add(new CanvasGroup());
        o.Add(new CanvasGroupAppearController { appearTime = 0.1f, disappearTime = 0.1f });
        var arrow = RewardsStage.Place(o, "Arrow", 0, 0, 20, 20);
        // With its anchor in the middle of the tooltip the arrow starts at the centre, so Show has
        // to move it to reach the target.
        arrow.Rect.Anchor = new Vec2(0.5f, 0.5f);
        arrow.Rect.AnchoredPosition = Vec2.Zero;
        var tooltip = o.Add(new PopupWithText { _arrow = arrow.Rect, _arrowSize = Arrow, _description = o.Add(new Text()) });
        var hidden = 0;

        var target = new RectF(20, 100, 100, 100);
        tooltip.Show(target, "Product info", false, () => hidden++);
        _stage.StepSeconds(0.2);
        Assert.True(tooltip.isVisible);
        Assert.Equal((PopupWithArrow.Side.Above, "Product info"), (tooltip.side, tooltip._description.Value));
        Assert.Equal(target.Center.X, arrow.Rect.WorldPosition.X, 0.01f);

        // This point lies outside both target and tooltip, which shows that a press elsewhere
        // closes it too. The wait outlasts the 0.1 seconds of disappearing.
        _input.Click(new Vec2(900, 1500));
        _stage.StepSeconds(0.3);
        Assert.Equal((false, false, 1), (tooltip.isVisible, o.ActiveSelf, hidden));
    }

    private HintPopup Hint(string name)
    {
        var o = RewardsStage.Place(_stage.Root, name, 100, 100, 200, 80);
        return o.Add(new HintPopup { _popupAnimator = o.Add(new Animator()) });
    }

    // Unit test of the handler: calls OnHintButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void A_second_hint_hides_the_first_at_once_and_shows_for_a_full_three_seconds()
    {
        var first = Hint("First");
        var second = Hint("Second");
        first.OnHintButtonPressed();
        _stage.StepSeconds(1);
        second.OnHintButtonPressed();
        // No step lies between the press and this check, so the first hint must be hidden inside
        // the second one's call.
        Assert.Equal((false, true), (first.isShown, second.isShown));
        Assert.Same(second, HintPopup._currentHint);

        // The first hint's three seconds would have ended 2 seconds after the second press. The
        // second being still up at 2.9 shows that the old count does not hide it.
        _stage.StepSeconds(2.9);
        Assert.True(second.isShown);
        _stage.StepSeconds(0.2);
        Assert.False(second.isShown);
        // _currentHint belongs to the type and not to one popup, so it has to be emptied when the
        // hint's time is up.
        Assert.Null(HintPopup._currentHint);
    }
}
