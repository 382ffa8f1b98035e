/*
 * Drives the small UI controls (long-tap button, switch, labelled toggle, expandable block,
 * keyboard listener, colour swap, drag threshold) through real input and frames on a headless
 * stage. Each test places an object on the stage's canvas, adds the component next to those it
 * works with, steps game time and compares the visible result. The stage is a field, so each test
 * case gets its own runtime, which Dispose ends.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Platform;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.widgets.controls;

public sealed class SmallWidgetsTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The pointer goes down, moves once and comes up after the hold, and exactly one outcome may
    /// follow. A hold of 1 s gives the long tap and no tap on release; 0.5 s gives a tap. A move of
    /// 9 units still counts as a tap, while 10 already cancels both.
    /// </summary>
    [Theory]
    [InlineData("held a second", 1.0, 0f, 0, 1)]
    [InlineData("released at half a second", 0.5, 0f, 1, 0)]
    [InlineData("moved just under the threshold", 0.5, 9f, 1, 0)]
    [InlineData("moved by the threshold", 0.5, 10f, 0, 0)]
    [InlineData("moved past the threshold", 0.5, 40f, 0, 0)]
    public void A_long_tap_button_tells_a_tap_from_a_long_press(string what, double hold, float moved, int taps, int longTaps)
    {
        var o = WidgetStage.Place(_stage.Canvas, "Button", 400, 800, 300, 200);
        o.Add(new Image());
        var button = o.Add(new ButtonWithLongTap());
        int tapped = 0, held = 0;
        button.onTap += () => tapped++;
        button.onLongTap += () => held++;
        var at = new Vec2(550, 900);

        _stage.Input.PointerDown(at);
        _stage.Step();
        _stage.Input.PointerMove(at + new Vec2(moved, 0));
        _stage.StepSeconds(hold);
        _stage.Input.PointerUp(at + new Vec2(moved, 0));
        // Waiting 1.5 s after the release, longer than the longest hold, gives a long tap that was
        // not cancelled time to fire and be counted.
        _stage.StepSeconds(1.5);

        Assert.True((taps, longTaps) == (tapped, held), $"{what}: {tapped} taps, {held} long taps");
    }

    [Fact]
    public void A_switch_sets_its_toggle_and_animator_and_follows_a_click()
    {
        var o = WidgetStage.Place(_stage.Canvas, "Switch", 400, 800, 200, 100);
        o.Add(new Image());
        var toggle = o.Add(new Toggle());
        var animator = o.Add(new Animator());
        var control = o.Add(new Switch { _animator = animator });

        control.SetIsOn(true);
        Assert.Equal((true, true), (toggle.IsOn, animator.GetBool(Switch.IsOnParameter)));

        // The press goes through the host as input, so this covers the other direction: a click
        // turns the toggle off and the switch must pass that on to the animator parameter.
        _stage.Host.Press(o);
        Assert.Equal((false, false), (toggle.IsOn, animator.GetBool(Switch.IsOnParameter)));
    }

    [Fact]
    public void A_toggle_plus_knows_its_label()
    {
        // Nothing hands the label to the toggle; it has to find the Text on the child object by
        // itself.
        var o = _stage.Canvas.AddChild("Option");
        var label = o.AddChild("Label").Add(new Text { Value = "Girls" });
        var toggle = o.Add(new TogglePlus { category = 2, parameter = 7 });
        Assert.Same(label, toggle.label);
    }

    [Fact]
    public void An_expandable_block_expands_and_collapses_back_to_its_first_offsets()
    {
        var o = _stage.Canvas.AddChild("Block");
        // The insets become offsets with the right and top negated: minimum (10, 20) and maximum
        // (-30, -400), the values the block must return to.
        o.Rect.Stretch(10, 20, 30, 400);
        var block = o.Add(new ExpandableComponent
        {
            _useCurrentAsCollapse = true, _duration = 0.25f, _expandedOffsetMinValue = new Vec2(0, 0), _expandedOffsetMaxValue = new Vec2(0, 0),
        });
        _stage.Step();

        block.Expand();
        _stage.StepSeconds(0.5);
        Assert.Equal((Vec2.Zero, Vec2.Zero), (o.Rect.OffsetMin, o.Rect.OffsetMax));

        block.Collapse();
        _stage.StepSeconds(0.1);
        // 0.1 s into a collapse of 0.25 s, the bottom offset must be between expanded (0) and
        // collapsed (20), which proves that it animates and does not jump.
        Assert.True(o.Rect.OffsetMin.Y is > 0 and < 20);
        _stage.StepSeconds(0.4);
        Assert.Equal(new Vec2(10, 20), o.Rect.OffsetMin);
        Assert.Equal(new Vec2(-30, -400), o.Rect.OffsetMax);
    }

    private sealed class OpenKeyboard(int pixels) : IScreenKeyboard
    {
        public int CoveredHeightPixels => pixels;
    }

    /// <summary>
    /// Both 600 manual units and a keyboard of 300 pixels (600 units) leave 280 of the panel's 900:
    /// the covered height and 20 more are taken off. A manual value wins over the real keyboard
    /// even when it is 0, so the last case keeps the full 900.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 900f)]
    [InlineData(600, 0, 280f)]
    [InlineData(null, 300, 280f)]
    [InlineData(0, 300, 900f)]
    public void The_keyboard_listener_shrinks_its_panel_above_the_keyboard(int? manual, int keyboardPixels, float height)
    {
        // A window half the canvas's height: a screen pixel is two canvas units.
        _stage.Host.Device.ScreenHeight = 960;
        if (keyboardPixels > 0)
            _stage.Host.Runtime.Services.Set<IScreenKeyboard>(new OpenKeyboard(keyboardPixels));
        var panel = WidgetStage.Place(_stage.Canvas, "Messages", 0, 0, 1080, 900);
        var listener = _stage.Canvas.AddChild("Keyboard").Add(new MobileKeyboardListener { _uiRectangle = panel.Rect });
        _stage.Step();
        if (manual is { } units)
            listener.SetManuallyChange(units);
        _stage.Step();
        Assert.Equal(height, panel.Rect.RectSize.Y);

        // Cancelling hands control back to the real keyboard: 280 if one is open, otherwise the
        // full 900, whatever the manual value was.
        listener.CancelManualChanging();
        _stage.Step();
        Assert.Equal(keyboardPixels > 0 ? 280f : 900f, panel.Rect.RectSize.Y);
    }

    [Fact]
    public void A_colour_swap_turned_around_midway_goes_back_from_where_it_was_and_arrives()
    {
        var o = _stage.Canvas.AddChild("Badge");
        var image = o.Add(new ImageEx());
        var start = Color.FromBytes(255, 0, 0);
        var end = Color.FromBytes(0, 0, 255);
        var changer = o.Add(new ColorChanger { _startColor = start, _endColor = end, _swapColorSpeed = 3 });
        Assert.Equal(start, image.Color);

        changer.ShowEndColor();
        _stage.StepSeconds(0.25);
        var midway = image.Color;
        Assert.True(midway.B is > 0 and < 1 && midway.R is > 0 and < 1, midway.ToString());

        changer.ShowStartColor();
        _stage.Step();
        // One frame after turning around, red is already rising and blue falling from the midway
        // colour; a restart from either end colour would break one of the two comparisons.
        Assert.True(image.Color.R > midway.R && image.Color.B < midway.B);
        // Slow steps truncate to nothing near the end; the swap still reaches its colour.
        _stage.StepSeconds(10);
        Assert.Equal(start, image.Color);
    }

    /// <summary>
    /// A density of 0 still yields a threshold of 5. The density must be set before the component
    /// is added, because the threshold and the log entry are checked straight afterwards, without a
    /// step.
    /// </summary>
    [Theory]
    [InlineData(420f, 51f)]
    [InlineData(96f, 12f)]
    [InlineData(0f, 5f)]
    public void The_drag_threshold_follows_the_screen_density(float dpi, float pixels)
    {
        _stage.Host.Device.Dpi = dpi;
        _stage.Canvas.Add(new AdaptiveEventSystemDragThreshold());
        Assert.Equal(pixels, _stage.Input.DragThreshold);
        Assert.Contains(_stage.Host.Logged, e => e.Message.StartsWith("DPI: ", StringComparison.Ordinal));
    }
}
