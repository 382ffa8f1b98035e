/*
 * Drives a ScrollRect on a headless runtime: pointer and wheel input enters through the
 * InputModule, frames are stepped by hand, and results are read from the content's position, the
 * velocity and the recorded value changes. xUnit builds the class anew for each test, so no scene
 * or change list carries over. Input needs a step before its effect is asserted, while writes to
 * the normalized position are asserted at once. The last test nests a sideways ScrollRect to check
 * which of the two takes a movement.
 */
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.Tests.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private const double Frame = 1 / 60.0;
    private static readonly Vec2 Centre = new(540, 960);
    private readonly HeadlessHost _host = new(Frame);
    private readonly InputModule _input;
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly List<Vec2> _changes = new();

    // A 400 x 400 viewport in the middle of the canvas over a 1200 tall content hanging from its top.
    public ScrollRectTests()
    {
        _input = InputModule.Of(Rt);
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        var view = canvas.AddChild("view");
        view.Rect.Size = new Vec2(400, 400);
        view.Add(new TestBox());
        view.Add(new RectMask());
        var content = view.AddChild("content");
        content.Rect.AnchorMin = new Vec2(0, 1);
        content.Rect.AnchorMax = new Vec2(1, 1);
        content.Rect.Pivot = new Vec2(0.5f, 1);
        content.Rect.SizeDelta = new Vec2(0, 1200);
        content.Add(new TestBox());
        _content = content.Rect;
        _scroll = view.Add(new ScrollRect { Content = _content, Horizontal = false });
        _scroll.OnValueChanged.AddListener(v => _changes.Add(v));
        Rt.Step(Frame);
    }

    public void Dispose() => _host.Dispose();

    private Runtime Rt => _host.Runtime;

    /// <summary>
    /// Runs from 0 at the top to 800 at the bottom, the 1200 of content less the 400 of viewport;
    /// values outside that are overscroll.
    /// </summary>
    private float Y => _content.AnchoredPosition.Y;

    /// <summary>
    /// Moves dy / steps in each frame, which sets the speed at release. No frame follows the
    /// release, so the caller steps to see its effect; with release false the caller also sends the
    /// PointerUp.
    /// </summary>
    private void Drag(float dy, int steps, bool release = true)
    {
        _input.PointerDown(Centre);
        Rt.Step(Frame);
        for (var i = 1; i <= steps; i++)
        {
            _input.PointerMove(Centre + new Vec2(0, dy * i / steps));
            Rt.Step(Frame);
        }
        if (release)
            _input.PointerUp(Centre + new Vec2(0, dy));
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_inertia_decays_after_release()
    {
        Drag(200, steps: 4, release: false);
        Assert.Equal(200, Y, 3);
        Assert.True(_scroll.IsDragging);
        // 200 in 4 frames is 50 a frame, or 3000 a second, so the bound of 1000 leaves wide room.
        Assert.True(_scroll.Velocity.Y > 1000, _scroll.Velocity.ToString());

        _input.PointerUp(Centre + new Vec2(0, 200));
        var speeds = new List<float>();
        var last = Y;
        for (var i = 0; i < 20; i++)
        {
            Rt.Step(Frame);
            Assert.True(Y > last, "keeps gliding the same way");
            last = Y;
            speeds.Add(_scroll.Velocity.Y);
        }
        // The first speed is read after one gliding frame and the last 19 frames later, when
        // 0.135^(19/60) leaves about 53% of it.
        for (var i = 1; i < speeds.Count; i++)
            Assert.True(speeds[i] < speeds[i - 1]);
        // One second of gliding keeps the deceleration rate's share of the speed.
        Assert.Equal(speeds[0] * MathF.Pow(0.135f, 19 / 60f), speeds[19], 1);
        // Decay alone only approaches zero, so the exact comparison after these ten seconds also
        // needs the last trace of speed to be cut off.
        for (var i = 0; i < 600; i++)
            Rt.Step(Frame);
        Assert.Equal(Vec2.Zero, _scroll.Velocity);
        Assert.InRange(Y, 200, 800);
    }

    [Fact]
    public void An_elastic_edge_stretches_less_than_the_pointer_and_springs_back()
    {
        Drag(-200, steps: 4, release: false);
        Assert.InRange(Y, -199, -1);
        _input.PointerUp(Centre + new Vec2(0, -200));
        _host.StepUntil(() => MathF.Abs(Y) < 0.01f && _scroll.Velocity == Vec2.Zero, "back at the top edge", 60);

        // The bottom edge too.
        _scroll.VerticalNormalizedPosition = 0;
        Drag(300, steps: 3);
        _host.StepUntil(() => MathF.Abs(Y - 800) < 0.01f && _scroll.Velocity == Vec2.Zero, "back at the bottom edge", 180);
    }

    [Fact]
    public void A_clamped_view_stops_at_its_edges()
    {
        _scroll.MovementType = ScrollRect.Movement.Clamped;
        Drag(-200, steps: 4, release: false);
        Assert.Equal(0, Y, 3);
        _input.PointerUp(Centre);
        Rt.Step(Frame);
        // At 400 a frame the content meets the limit of 800 during the drag; the loop then checks
        // that leftover speed does not carry it beyond.
        Drag(2000, steps: 5);
        for (var i = 0; i < 30; i++)
        {
            Rt.Step(Frame);
            Assert.InRange(Y, 0, 800);
        }
        Assert.Equal(800, Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_and_is_clamped_or_springs_back()
    {
        // The wheel call carries no position, so the pointer is put over the view first. Two
        // notches give 120, so one is worth 60.
        _input.PointerMove(Centre);
        _input.Wheel(new Vec2(0, -2)); // towards the user: show what is below
        Rt.Step(Frame);
        Assert.Equal(120, Y, 3);

        _scroll.MovementType = ScrollRect.Movement.Clamped;
        // Five notches back are 300, which from 120 would end at -180 without the clamp.
        _input.Wheel(new Vec2(0, 5));
        Rt.Step(Frame);
        Assert.Equal(0, Y, 3);

        _scroll.MovementType = ScrollRect.Movement.Elastic;
        _input.Wheel(new Vec2(0, 1));
        Rt.Step(Frame);
        Assert.True(Y < 0);
        _host.StepUntil(() => MathF.Abs(Y) < 0.01f && _scroll.Velocity == Vec2.Zero, "back at the top edge", 120);
    }

    [Fact]
    public void The_normalized_position_reads_and_writes_both_ways()
    {
        // The value is 1 - Y / 800: 1 at the top, 0 at the bottom, and 0.25 at a Y of 600.
        Assert.Equal(1, _scroll.VerticalNormalizedPosition, 4);
        _scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(800, Y, 3);
        _scroll.NormalizedPosition = new Vec2(0, 0.25f);
        Assert.Equal(600, Y, 3);
        Assert.Equal(0.25f, _scroll.VerticalNormalizedPosition, 4);

        // Moves the content without going through the ScrollRect, which must still notice it and
        // raise one change in the next step.
        _content.AnchoredPosition = new Vec2(0, 200);
        Assert.Equal(0.75f, _scroll.VerticalNormalizedPosition, 4);
        _changes.Clear();
        Rt.Step(Frame);
        Assert.Single(_changes);
        Assert.Equal(0.75f, _changes[0].Y, 4);
        Rt.Step(Frame);
        Assert.Single(_changes); // nothing moved, nothing raised
    }

    [Fact]
    public void A_press_stops_a_glide_and_a_button_in_the_list_is_still_clickable()
    {
        var clicks = 0;
        // The row fills the viewport at rest, so the centre hits it. It follows the later drag, so
        // the release lands on the same spot of the row and would count as a click if dragging did
        // not cancel it.
        var row = _content.Owner.AddChild("row");
        row.Rect.AnchorMin = new Vec2(0, 1);
        row.Rect.AnchorMax = new Vec2(1, 1);
        row.Rect.Pivot = new Vec2(0.5f, 1);
        row.Rect.SizeDelta = new Vec2(0, 400);
        row.Add(new TestBox());
        row.Add(new Button()).OnClick.AddListener(() => clicks++);

        _input.Click(Centre);
        Rt.Step(Frame);
        Assert.Equal(1, clicks);

        Drag(200, steps: 2);
        Rt.Step(Frame);
        Assert.NotEqual(Vec2.Zero, _scroll.Velocity);
        Assert.Equal(1, clicks); // a drag is not a click
        _input.PointerDown(Centre);
        Rt.Step(Frame);
        Assert.Equal(Vec2.Zero, _scroll.Velocity);
    }

    /// <summary>
    /// Movement is in wheel notches when Wheel is true and in canvas units otherwise; PageY and
    /// StripX are the expected final offsets.
    /// </summary>
    public sealed record StripCase(string Name, Vec2 Movement, bool Wheel, float PageY, float StripX)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<StripCase> StripCases => new()
    {
        new("a drag up the strip scrolls the page", new Vec2(0, 200), false, 200, 0),
        new("a drag along the strip scrolls the strip", new Vec2(-200, 0), false, 0, -200),
        new("the wheel over the strip scrolls the page", new Vec2(0, -2), true, 120, 0),
        new("a sideways wheel over the strip scrolls the strip", new Vec2(-2, 0), true, 0, -120),
    };

    // A strip scrolled sideways across the top of the page, three times as wide as the view.
    [Theory]
    [MemberData(nameof(StripCases))]
    public void A_sideways_strip_in_the_page_scrolls_along_itself_and_lets_the_page_scroll_across_it(StripCase c)
    {
        var strip = _content.Owner.AddChild("strip");
        strip.Rect.AnchorMin = new Vec2(0, 1);
        strip.Rect.AnchorMax = new Vec2(1, 1);
        strip.Rect.Pivot = new Vec2(0.5f, 1);
        strip.Rect.SizeDelta = new Vec2(0, 150);
        strip.Add(new TestBox());
        strip.Add(new RectMask());
        var cells = strip.AddChild("cells");
        cells.Rect.AnchorMin = new Vec2(0, 0);
        cells.Rect.AnchorMax = new Vec2(0, 1);
        cells.Rect.Pivot = new Vec2(0, 0.5f);
        cells.Rect.SizeDelta = new Vec2(1200, 0);
        cells.Add(new TestBox());
        strip.Add(new ScrollRect { Content = cells.Rect, Vertical = false, MovementType = ScrollRect.Movement.Clamped });
        Rt.Step(Frame);
        // Read once, before anything moves. It lies 75 below the view's top, so the upward drag of
        // 200 ends 125 above the view and the page must keep following it there.
        var at = strip.Rect.WorldBounds.Center;

        _input.PointerMove(at);
        if (c.Wheel)
        {
            _input.Wheel(c.Movement);
        }
        else
        {
            _input.PointerDown(at);
            Rt.Step(Frame);
            for (var i = 1; i <= 4; i++)
            {
                _input.PointerMove(at + c.Movement * (i / 4f));
                Rt.Step(Frame);
            }
        }
        Rt.Step(Frame);

        // Comparing both offsets also fails a case whose movement leaks into the other ScrollRect.
        Assert.Equal((c.PageY, c.StripX), (MathF.Round(Y), MathF.Round(cells.Rect.AnchoredPosition.X)));
        if (c.Wheel)
            return;
        _input.PointerUp(at + c.Movement);
        Rt.Step(Frame);
        Assert.False(_scroll.IsDragging, "the page's drag ended with the press");
    }
}
