/*
 * Checks the helpers that sit beside a scroll view: a vertical bar, a clipping helper, an
 * auto-scroll to the selected control and a switch for layouts. The scroll tests call List first,
 * since it fills _scroll and _content, which Scrollbar and the helpers attach to; then they add
 * the component, step the stage and read the outcome from the objects. The layout test works on
 * the canvas alone. xunit makes a new instance for each test, so the stage is never shared and
 * Dispose ends it.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.widgets.scroll;

public sealed class ScrollAddOnsTests : IDisposable
{
    private const float ViewHeight = 400;
    /// <summary>
    /// The middle of the view that List places: 240 + 600 / 2 = 540 and 760 + 400 / 2 = 960, so a
    /// drag from here starts on the view.
    /// </summary>
    private static readonly Vec2 Centre = new(540, 960);

    private readonly WidgetStage _stage = new();
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;

    public void Dispose() => _stage.Dispose();

    /// <summary>A vertical scroll view 600 x 400 round the canvas centre, its content hanging from the top.</summary>
    private void List(float contentHeight)
    {
        (_scroll, _content) = _stage.ScrollView("List", 240, 760, 600, ViewHeight, horizontal: false);
        // Stretched along the viewport's top edge with the pivot on top: a SizeDelta.X of 0 means
        // the viewport's width, SizeDelta.Y is the whole height, and a positive AnchoredPosition.Y
        // moves the content up, towards its end.
        _content.AnchorMin = new Vec2(0, 1);
        _content.AnchorMax = new Vec2(1, 1);
        _content.Pivot = new Vec2(0.5f, 1);
        _content.SizeDelta = new Vec2(0, contentHeight);
    }

    /// <summary>
    /// Needs List to have run. The handle starts 10 units high, far below the sizes expected later,
    /// so that its growth can be seen.
    /// </summary>
    private (VerticalScrollbar bar, RectTransform handle, Animator animator) Scrollbar()
    {
        var track = WidgetStage.Place(_scroll.Owner, "Scrollbar", 590, 0, 10, ViewHeight);
        var handle = track.AddChild("Handle").Rect;
        handle.SizeDelta = new Vec2(10, 10);
        var animator = track.Add(new Animator());
        var bar = track.Add(new VerticalScrollbar { _scrollRect = _scroll, _handleRect = handle, direction = VerticalScrollbar.Direction.ToBottom });
        return (bar, handle, animator);
    }

    [Fact]
    public void The_handle_eases_to_the_viewports_share_of_the_tallest_content_until_reset()
    {
        // Content of 800 in a viewport of 400 gives a share of one half, so the handle heads for
        // 400 * 400 / 800 = 200.
        List(2 * ViewHeight);
        var (bar, handle, _) = Scrollbar();
        _stage.StepSeconds(0.1);
        // Still under 200 after a tenth of a second, which tells easing from a jump.
        Assert.InRange(handle.SizeDelta.Y, 10, 199);
        _stage.StepSeconds(2);
        Assert.Equal(ViewHeight / 2, handle.SizeDelta.Y, 1);
        Assert.Equal((1f, 1f), (handle.AnchorMin.Y, handle.Pivot.Y));

        // Scrolled to the end, the handle reaches the bottom of the track.
        _content.AnchoredPosition = new Vec2(0, ViewHeight);
        _stage.StepSeconds(3);
        // The handle hangs from the track's top, so -200 lays its 200 units over the lower half of
        // the 400 track.
        Assert.Equal(-ViewHeight / 2, handle.AnchoredPosition.Y, 1);

        // The content now just fills the viewport, a share of 1, yet the handle stays at 200
        // because the taller content is remembered; ResetBar forgets it and the handle grows to
        // 400.
        _content.SizeDelta = new Vec2(0, ViewHeight);
        _content.AnchoredPosition = Vec2.Zero;
        _stage.StepSeconds(2);
        Assert.Equal(ViewHeight / 2, handle.SizeDelta.Y, 1);
        bar.ResetBar();
        _stage.StepSeconds(2);
        Assert.Equal(ViewHeight, handle.SizeDelta.Y, 1);
    }

    [Fact]
    public void The_bar_shows_while_the_content_glides_and_hides_on_the_first_still_frame()
    {
        List(3000);
        var (_, _, animator) = Scrollbar();
        _stage.Step();
        _stage.Drag(Centre, new Vec2(0, 300), 5);
        var frames = 0;
        while (_scroll.Velocity != Vec2.Zero)
        {
            Assert.True(animator.GetBool(VerticalScrollbar.ShowParameter), "shown while gliding");
            _stage.Step();
            // Keeps a glide that never ends from hanging the test.
            Assert.True(++frames < 600);
        }
        Assert.False(animator.GetBool(VerticalScrollbar.ShowParameter));
        // Without velocity after the drag the loop would be skipped and nothing would have been
        // checked while gliding.
        Assert.True(frames > 10);
    }

    [Fact]
    public void A_jump_set_by_code_shows_the_bar_and_hides_it_in_the_same_frame()
    {
        List(3000);
        var (_, _, animator) = Scrollbar();
        _stage.Step();
        var shownOnChange = new List<bool>();
        // The flag is read inside the change event because it is false again once the step is
        // over. A single entry also shows that the jump raised the event once.
        _scroll.OnValueChanged.AddListener(_ => shownOnChange.Add(animator.GetBool(VerticalScrollbar.ShowParameter)));

        _scroll.VerticalNormalizedPosition = 0.5f;
        _stage.Step();

        Assert.Equal(new[] { true }, shownOnChange);
        Assert.False(animator.GetBool(VerticalScrollbar.ShowParameter));
    }

    /// <summary>
    /// The item's left edge lies at 600 - inside: at 599.7 it is 0.3 within the viewport and counts
    /// as outside, at 599 it is a whole unit within and stays active.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(1f, true)]
    public void Clipping_deactivates_items_within_half_a_unit_of_the_viewports_right_edge(float inside, bool active)
    {
        List(ViewHeight);
        var item = WidgetStage.Place(_content.Owner, "Item", 600 - inside, 200, 100, 100);
        var far = WidgetStage.Place(_content.Owner, "Below", 10, -600, 100, 100);
        var helper = _scroll.Owner.Add(new ScrollRectClippingHelper { maxDepth = 2 });
        helper.StartUpdateClipping();
        helper.UpdateClipping();
        _stage.Step();
        Assert.Equal(active, item.ActiveSelf);
        Assert.False(far.ActiveSelf);
        Assert.True(_content.Owner.ActiveSelf);

        // Scrolled to it, the far item comes back.
        _scroll.MovementType = ScrollRect.Movement.Unrestricted;
        // The far item spans -600 to -500, below the viewport; raised by 700 it spans 100 to 200,
        // inside the 400. Unrestricted movement lets the offset stand although the content has no
        // room to scroll.
        _content.AnchoredPosition = new Vec2(0, 700);
        _stage.Step();
        Assert.True(far.ActiveSelf);
        helper.ResetClipping();
        Assert.True(item.ActiveSelf);
    }

    [Fact]
    public void A_nested_scroll_view_with_its_own_helper_clips_its_own_content()
    {
        List(ViewHeight);
        var inner = WidgetStage.Place(_content.Owner, "Inner", 0, 50, 600, 300);
        var innerContent = inner.AddChild("Inner content");
        var innerScroll = inner.Add(new ScrollRect { Content = innerContent.Rect, Vertical = false });
        var innerItem = WidgetStage.Place(innerContent, "Inner item", 2000, 0, 100, 100);
        var innerHelper = inner.Add(new ScrollRectClippingHelper { maxDepth = 3 });
        var outer = _scroll.Owner.Add(new ScrollRectClippingHelper { maxDepth = 5 });

        // The inner item lies at 2000, far outside, and within the outer helper's depth, but the
        // outer pass leaves it to the nested helper.
        outer.UpdateClipping();
        Assert.True(innerItem.ActiveSelf);

        // The test calls nothing on the inner helper: the outer one's start, reset and stop reach
        // it, so the inner scroll's event clips after the start and no longer does after the stop.
        outer.StartUpdateClipping();
        innerScroll.OnValueChanged.Invoke(Vec2.Zero);
        Assert.False(innerItem.ActiveSelf);
        outer.ResetClipping();
        Assert.True(innerItem.ActiveSelf);
        outer.StopUpdateClipping();
        innerScroll.OnValueChanged.Invoke(Vec2.Zero);
        Assert.True(innerItem.ActiveSelf);
        Assert.NotNull(innerHelper);
    }

    /// <summary>
    /// The expected positions fit 1 - selected / (count - 1), with 1 as the top: the third of five
    /// gives 1 - 2 / 4 = 0.5. A lone control would divide by zero there and is expected at the top.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0.5f)]
    [InlineData(5, 0, 1f)]
    [InlineData(5, 4, 0f)]
    [InlineData(1, 0, 1f)]
    public void Auto_scroll_shows_the_selected_control_when_the_list_first_shows(int count, int selected, float position)
    {
        List(2000);
        var buttons = Enumerable.Range(0, count).Select(i =>
            WidgetStage.Place(_content.Owner, "Option " + i, 0, 1800 - i * 400, 600, 100).Add(new Button())).ToArray();
        _stage.Input.SetSelected(buttons[selected].Owner);
        _scroll.Owner.Add(new ScrollRectAutoScroll());
        _stage.Step();
        Assert.Equal(position, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_content_optimizer_switches_every_layout_below_off_and_on()
    {
        // The group and the fitter share the optimizer's object and the row is on a child, so both
        // calls must cover the object itself as well as what is below it.
        var root = _stage.Canvas.AddChild("Content");
        var group = root.Add(new VerticalLayoutGroup());
        var fitter = root.Add(new ContentSizeFitter());
        var row = root.AddChild("Row").Add(new HorizontalLayoutGroup());
        var optimizer = root.Add(new ContentOptimizer());

        optimizer.DisableAllLayouts();
        Assert.Equal((false, false, false), (group.Enabled, fitter.Enabled, row.Enabled));
        optimizer.EnableAllLayouts();
        Assert.Equal((true, true, true), (group.Enabled, fitter.Enabled, row.Enabled));
    }
}
