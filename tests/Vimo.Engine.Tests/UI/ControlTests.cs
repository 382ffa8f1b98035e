/*
 * Checks how buttons, toggles and sliders react to pointer input, to canvas groups and to being
 * set from code. xUnit makes a new instance for each test, so the runtime, the input module and
 * the stretched canvas built in the constructor are not shared between tests. A test places
 * controls on that canvas, sends pointer events through the input module, steps the runtime by one
 * frame and then reads state, tint, scale, anchors or recorded callbacks. Some asserts come
 * without a step, and these pin down that the change takes effect at once.
 */
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private const double Frame = 1 / 60.0;
    private static readonly Vec2 Centre = new(540, 960);
    /// <summary>
    /// A field initialiser runs before the constructor body, so the runtime exists before the scene
    /// objects are made. They are not handed the runtime, yet its Step drives them.
    /// </summary>
    private readonly Runtime _rt = new();
    private readonly InputModule _input;
    private readonly SceneObject _canvas;

    public ControlTests()
    {
        _input = InputModule.Of(_rt);
        _canvas = new SceneObject("canvas");
        _canvas.Rect.Stretch();
        _canvas.Add(new Canvas());
    }

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Positions are offsets from the canvas centre, so a control at Vec2.Zero lies under a pointer
    /// at Centre. The Image gives the control something to draw and to tint.
    /// </summary>
    private SceneObject Control(string name, Vec2 pos, Vec2 size, SceneObject? parent = null)
    {
        var o = (parent ?? _canvas).AddChild(name);
        o.Rect.AnchoredPosition = pos;
        o.Rect.Size = size;
        o.Add(new Image());
        return o;
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Fact]
    public void A_button_tints_and_shrinks_while_pressed_and_clicks_on_release()
    {
        var o = Control("button", Vec2.Zero, new Vec2(200, 96));
        var label = o.AddChild("label").Add(new Image());
        // With a fade of 0 the tint reaches its end value within the single step that follows; a
        // longer fade would leave it part of the way there.
        var button = o.Add(new Button { Colors = ColorBlock.Default with { FadeDuration = 0 } });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var image = o.GetComponent<Image>()!;

        _input.PointerMove(Centre);
        _input.PointerDown(Centre);
        _rt.Step(Frame);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(0.85f, image.Tint.R, 3);
        Assert.Equal(0.97f, o.Rect.Scale.X, 3);
        // A press alone must not count as a click: the listener runs once the pointer is released
        // over the button.
        Assert.Equal(0, clicks);

        _input.PointerUp(Centre);
        _rt.Step(Frame);
        Assert.Equal(1, clicks);
        Assert.Equal(1, o.Rect.Scale.X, 3);
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);

        // A group that is not interactable disables it: 40 % opacity, no clicks.
        o.Add(new CanvasGroup()).Interactable = false;
        // No step lies between switching the group off and this assert, so the new state has to
        // arrive at once. The group's opacity reaches the child label as well as the button's own
        // image.
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(0.4f, image.Tint.A, 3);
        Assert.Equal(0.4f, label.Tint.A, 3);
        _input.Click(Centre);
        _rt.Step(Frame);
        Assert.Equal(1, clicks);
        o.GetComponent<CanvasGroup>()!.Interactable = true;
        Assert.Equal(1, label.Tint.A, 3);
        // Two clicks in total: the one through the pointer and this direct one. The click on the
        // disabled button added none, and Press works again because the group was made
        // interactable first.
        button.Press();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_group_swallowing_input_takes_the_click_and_keeps_the_buttons_look()
    {
        var o = Control("button", Vec2.Zero, new Vec2(200, 96));
        var label = o.AddChild("label").Add(new Image());
        var button = o.Add(new Button { Colors = ColorBlock.Default with { FadeDuration = 0 } });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Swallowing input differs from not being interactable: the click is lost, but the button
        // is not disabled and the label keeps its full opacity.
        var group = o.Add(new CanvasGroup { SwallowsInput = true });

        _input.Click(Centre);
        _rt.Step(Frame);
        Assert.Equal(0, clicks);
        Assert.NotEqual(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(1, label.Tint.A, 3);

        group.SwallowsInput = false;
        _input.Click(Centre);
        _rt.Step(Frame);
        Assert.Equal(1, clicks);
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Fact]
    public void Listeners_can_be_removed_even_while_the_click_is_raised()
    {
        var button = Control("button", Vec2.Zero, new Vec2(100, 100)).Add(new Button());
        var calls = new List<string>();
        Action? second = null;
        // The first listener removes the second during the raise, before its turn has come. The
        // second is declared as null and assigned later because the two refer to each other; the
        // lambda reads the variable when it runs, by which time it is set.
        Action first = () =>
        {
            calls.Add("first");
            button.OnClick.RemoveListener(second!);
        };
        second = () => calls.Add("second");
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(second);
        // An exception in one listener must neither leave Press nor keep the listeners after it
        // from running, which is why "third" is still expected.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(() => calls.Add("third"));
        button.Press();
        Assert.Equal(new[] { "first", "third" }, calls);
        button.OnClick.RemoveAllListeners();
        button.Press();
        // The count stays at the two calls from the first press, which shows that the second press
        // reached no listener.
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var group = _canvas.Add(new ToggleGroup());
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The centres are at x = -300, 0 and 300 and the controls are 100 wide, so they do not
            // overlap and a click at Centre + 300 hits index 2 alone.
            var o = Control("t" + i, new Vec2(-300 + i * 300, 0), new Vec2(100, 100));
            var check = o.AddChild("check").Add(new Image());
            var t = o.Add(new Toggle { Group = group, Checkmark = check, OffGraphic = o.AddChild("off").Add(new Image()) });
            // A for loop has one variable shared by its passes, so the listener captures a copy.
            // With i itself, each callback would report 3.
            var n = i;
            t.OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
            toggles[i] = t;
        }
        toggles[0].IsOn = true;
        _input.Click(Centre + new Vec2(300, 0));
        _rt.Step(Frame);
        // The order matters: the toggle that was on reports its switch to off before the newly
        // clicked one reports on.
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, changes);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.Equal(0, toggles[0].Checkmark!.Tint.A);
        Assert.Equal(1, toggles[2].Checkmark!.Tint.A);
        // OffGraphic is the reverse of Checkmark: visible on toggle 0, which is off, and hidden on
        // toggle 2, which is on.
        Assert.Equal((1f, 0f), (toggles[0].OffGraphic!.Tint.A, toggles[2].OffGraphic!.Tint.A));

        // Clicking the one that is on leaves it on unless the group allows switching off.
        _input.Click(Centre + new Vec2(300, 0));
        _rt.Step(Frame);
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        _input.Click(Centre + new Vec2(300, 0));
        _rt.Step(Frame);
        Assert.False(group.AnyTogglesOn);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_moves_its_fill_and_handle()
    {
        var o = Control("slider", Vec2.Zero, new Vec2(400, 40));
        var fill = o.AddChild("fill");
        fill.Add(new Image());
        var handle = o.AddChild("handle");
        handle.Rect.Size = new Vec2(40, 40);
        // The slider spans x = -200 to 200 around Centre, so a pointer at -100 is (200 - 100) /
        // 400 = 0.25 along, which is 2.5 on the range 0 to 10.
        var slider = o.Add(new Slider { MinValue = 0, MaxValue = 10, FillRect = fill.Rect, HandleRect = handle.Rect });
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        _input.PointerDown(Centre + new Vec2(-100, 0)); // a quarter along
        _input.PointerMove(Centre + new Vec2(100, 0));
        _input.PointerMove(Centre + new Vec2(500, 0)); // past the end
        _input.PointerUp(Centre + new Vec2(500, 0));
        _rt.Step(Frame);
        // The values come from the press and the two moves, though no frame ran between them, so
        // the events are not merged. The last is clamped to 10, and releasing at the same spot
        // adds no fourth value.
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, values);
        Assert.Equal(new Vec2(1, 1), fill.Rect.AnchorMax);

        slider.WholeNumbers = true;
        // 3.4 is rounded to 3, and 3 of 10 puts the handle and the end of the fill at 0.3 of the
        // width.
        slider.Value = 3.4f;
        Assert.Equal(3, slider.Value);
        Assert.Equal(0.3f, handle.Rect.AnchorMin.X, 4);
        Assert.Equal(0.3f, fill.Rect.AnchorMax.X, 4);
        // Turning the direction round moves the fill at once: it now runs from 1 - 0.3 = 0.7 to
        // the right edge.
        slider.Direction = Slider.SliderDirection.RightToLeft;
        Assert.Equal(0.7f, fill.Rect.AnchorMin.X, 4);
    }
}
