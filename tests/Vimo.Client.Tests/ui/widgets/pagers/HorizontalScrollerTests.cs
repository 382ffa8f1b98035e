/*
 * Checks a HorizontalScroller, which moves a strip of elements narrower than its view and stops
 * with an element at the left edge. Build lays out elements 100 wide with gaps of 10, so element n
 * is at rest at X = -110 * n, and steps one frame before a test drags, presses a button or calls
 * ScrollTo. The furthest stop is the one at which the strip's end meets the view's end, which may
 * come well before the last element.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.widgets.pagers;

public sealed class HorizontalScrollerTests : IDisposable
{
    // Three elements of 100 with gaps of 10 fill the viewport.
    private const float ViewWidth = 320;
    /// <summary>
    /// The view starts at (240, 900) and is 320 x 120, which gives (400, 960).
    /// </summary>
    private static readonly Vec2 Centre = new(240 + ViewWidth / 2, 960);

    private readonly WidgetStage _stage = new();
    private readonly List<int> _changes = new();
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;
    private Button _prev = null!;
    private Button _next = null!;

    public void Dispose() => _stage.Dispose();

    private HorizontalScroller Build(int elements)
    {
        (_scroll, _content) = _stage.ScrollView("Strip", 240, 900, ViewWidth, 120, horizontal: true);
        // Lets a drag hold the content past its end, which the -250 case below needs, as the last
        // stop is -220.
        _scroll.MovementType = ScrollRect.Movement.Unrestricted;
        // Both horizontal anchors are 0, so SizeDelta.X is the content's full width and can be
        // compared directly.
        _content.AnchorMin = Vec2.Zero;
        _content.AnchorMax = new Vec2(0, 1);
        _content.Pivot = new Vec2(0, 0.5f);
        _content.Owner.Add(new HorizontalLayoutGroup { Spacing = 10, ChildControlWidth = false, ChildForceExpandWidth = false });
        for (var i = 0; i < elements; i++)
        {
            var element = _content.Owner.AddChild("Element " + i);
            element.Rect.SizeDelta = new Vec2(100, 100);
            element.Add(new Image());
        }
        _prev = _stage.Canvas.AddChild("Prev").Add(new Button());
        _next = _stage.Canvas.AddChild("Next").Add(new Button());
        var scroller = new HorizontalScroller { prevButton = _prev, nextButton = _next };
        scroller.onPageChanged += _changes.Add;
        _scroll.Owner.Add(scroller);
        _stage.Step();
        return scroller;
    }

    private float X => _content.AnchoredPosition.X;

    [Fact]
    public void Five_elements_make_a_content_of_540_and_a_slow_drag_to_minus_250_settles_on_element_2()
    {
        var scroller = Build(5);
        // 5 * 100 + 4 * 10 = 540.
        Assert.Equal(540, _content.SizeDelta.X);
        Assert.Equal(5, scroller.ElementsCount);
        Assert.True(_scroll.Horizontal);

        // The pointer stays down so that the dragged position can be read before the scroller
        // starts to settle.
        _stage.Drag(Centre, new Vec2(-250, 0), 60, release: false);
        Assert.Equal(-250, X, 3);
        _stage.Input.PointerUp(Centre + new Vec2(-250, 0));
        _stage.StepSeconds(2.5);
        // 250 / 110 = 2.27, so element 2 is nearest, at -220. That is also the end of the strip:
        // 540 - 320 = 220.
        Assert.Equal(-220, X);
        Assert.Equal(new[] { 0, 2 }, _changes);
        // Element 2 is the last that can stand at the left edge.
        Assert.Equal((true, false), (_prev.Owner.ActiveSelf, _next.Owner.ActiveSelf));
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Fact]
    public void A_quick_flick_steps_one_element_and_the_buttons_step_back()
    {
        Build(5);
        _stage.Drag(Centre, new Vec2(-60, 0), 2);
        _stage.StepSeconds(2.5);
        // One element with its gap, though the flick itself covered only 60.
        Assert.Equal(-110, X);

        _prev.Press();
        _stage.StepSeconds(2.5);
        Assert.Equal(0, X);
        Assert.Equal((false, true), (_prev.Owner.ActiveSelf, _next.Owner.ActiveSelf));
    }

    [Fact]
    public void A_strip_that_fits_does_not_scroll_and_shows_no_buttons()
    {
        Build(3);
        // 3 * 100 + 2 * 10 = 320, exactly the view's width: an equal width counts as fitting and
        // turns scrolling off.
        Assert.False(_scroll.Horizontal);
        _stage.Drag(Centre, new Vec2(-200, 0), 2);
        _stage.StepSeconds(1);
        Assert.Equal(0, X);
        Assert.Equal(new[] { 0 }, _changes);
        Assert.Equal((false, false), (_prev.Owner.ActiveSelf, _next.Owner.ActiveSelf));
    }

    [Fact]
    public void Scroll_to_past_the_end_stops_at_the_last_element_that_fills_the_view()
    {
        var scroller = Build(5);
        // Index 5 is one past the last element. The scroller goes to and reports element 2, since
        // 2 * 110 already brings the strip's end to the view's end.
        scroller.ScrollTo(5);
        _stage.StepSeconds(2.5);
        Assert.Equal(-220, X);
        Assert.Equal(new[] { 0, 2 }, _changes);
    }
}
