/*
 * Checks the element lookup that automated journeys use to find and press controls. The
 * constructor sets up a bare runtime with a stretched canvas and a window at half its scale, and
 * Button adds controls that count their clicks. A test steps a frame so that the controls are
 * drawn, asks TestAutomationHost about a path, and may press the returned point through PressAt to
 * prove that it reaches the control. The last test watches a label over a run of frames.
 */
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.debug;

/// <summary>The journeys' element lookup: where a control is drawn, and whether a press at the point it gives reaches it.</summary>
public sealed class TestAutomationHostTests : IDisposable
{
    private readonly Runtime _rt = new();
    private readonly InputModule _input;
    private readonly SceneObject _canvas;

    public TestAutomationHostTests()
    {
        _input = InputModule.Of(_rt);
        _input.Viewport = CanvasViewport.Fit(new Vec2(540, 960), _rt.CanvasSize);
        _canvas = new SceneObject("canvas");
        _canvas.Rect.Stretch();
        _canvas.Add(new Canvas());
    }

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Returns a function for the count because the number changes after the return. The optional
    /// label is a child stretched over the whole button, so a press on the text lands within the
    /// button.
    /// </summary>
    private (SceneObject Obj, Func<int> Clicks) Button(string name, Vec2 pos, string? label = null)
    {
        var o = _canvas.AddChild(name);
        o.Rect.AnchoredPosition = pos;
        o.Rect.Size = new Vec2(200, 100);
        o.Add(new Image());
        var clicks = 0;
        o.Add(new Button()).OnClick.AddListener(() => clicks++);
        if (label != null)
        {
            var text = o.AddChild("Label");
            text.Rect.Stretch();
            text.Add(new Text { Value = label });
        }
        return (o, () => clicks);
    }

    private void PressAt(ElementRect e)
    {
        // The lookup gives a window point while Click takes a canvas point, so it is converted
        // first. An element with no press point makes this throw, and the test fails.
        _input.Click(_input.Viewport.WindowToCanvas(e.Press!.Value));
        _rt.Step(1 / 60.0);
    }

    [Fact]
    public void A_drawn_control_gives_its_window_rectangle_and_a_point_that_presses_it()
    {
        var (_, clicks) = Button("Play", new Vec2(0, -300));
        _rt.Step(1 / 60.0);

        var e = TestAutomationHost.DescribeElement("canvas/Play");

        Assert.True(e is { Found: true, Visible: true, Interactable: true, CoveredBy: null });
        // Sizes are in window units: the button's 200 by 100 on the canvas is halved.
        Assert.Equal((100, 50), (e.Width, e.Height));
        Assert.InRange(e.Press!.Value.X, e.X, e.X + e.Width);
        Assert.InRange(e.Press!.Value.Y, e.Y, e.Y + e.Height);
        // Canvas y grows upwards and window y downwards, so a button at -300 must lie below the
        // window's middle, 960 / 2 = 480.
        Assert.True(e.Y > 480, "the canvas' lower half is the window's lower half");
        PressAt(e);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_covered_control_names_what_covers_it_and_gives_no_press_point()
    {
        Button("Play", Vec2.Zero);
        // Added after the button, the dialog is drawn over it, and at 600 by 600 it covers it
        // whole. It has only an image and no click handler, which is enough to block the press.
        var cover = _canvas.AddChild("Dialog");
        cover.Rect.Size = new Vec2(600, 600);
        cover.Add(new Image());
        _rt.Step(1 / 60.0);

        var e = TestAutomationHost.DescribeElement("Play");

        // Visible stays true under the cover; only Interactable and the press point tell that the
        // control cannot be reached.
        Assert.True(e is { Found: true, Visible: true, Interactable: false, Press: null });
        Assert.Equal("canvas/Dialog", e.CoveredBy);
    }

    [Fact]
    public void Paths_pick_the_nth_of_a_name_press_a_label_through_its_control_and_skip_inactive_objects()
    {
        Button("Row", new Vec2(0, 300));
        var (_, second) = Button("Row", new Vec2(0, 0), label: "Go");
        Button("Hidden", new Vec2(0, -300)).Obj.SetActive(false);
        _rt.Step(1 / 60.0);

        // "~Go" finds an element by its text rather than its name. Its press point is that of the
        // enclosing button, and "#1" counts from zero, so it is the second Row.
        var label = TestAutomationHost.DescribeElement("canvas/~Go");
        Assert.True(label.Interactable);
        Assert.Equal(TestAutomationHost.DescribeElement("Row#1").Press, label.Press);
        PressAt(label);
        Assert.Equal(1, second());
        Assert.False(TestAutomationHost.DescribeElement("Hidden").Found);
        // There are two rows, numbered 0 and 1, so 2 is out of range and gives not found instead
        // of an error.
        Assert.False(TestAutomationHost.DescribeElement("Row#2").Found);
        var tree = TestAutomationHost.DescribeTree();
        // Each level is indented by two spaces, and a label's text follows its name after "~", in
        // the form that a path accepts.
        Assert.Contains("  Row  [button]\n    Label  ~Go\n", tree);
        Assert.DoesNotContain("Hidden", tree);
    }

    [Fact]
    public void A_watched_label_records_each_drawn_change_even_one_that_lasts_a_frame_and_nothing_while_off()
    {
        UIRenderer.Of(_rt).BuildEveryFrame = true;
        var obj = _canvas.AddChild("Count");
        var label = obj.Add(new Text { Value = "old" });
        // The label is drawn as "old" before the watch begins, so that value is not in the record.
        _rt.Step(1 / 60.0);
        TestAutomationHost.Watch("Count");

        // The repeated "7" is no change and adds one entry only.
        foreach (var value in new[] { "8", "7", "7", "6" })
        {
            label.Value = value;
            _rt.Step(1 / 60.0);
        }
        obj.SetActive(false);
        // Set and replaced while the object is inactive, so it is never drawn and must not be
        // recorded.
        label.Value = "unseen";
        _rt.Step(1 / 60.0);
        obj.SetActive(true);
        label.Value = "5";
        _rt.Step(1 / 60.0);

        Assert.Equal("[\"8\",\"7\",\"6\",\"5\"]", TestAutomationHost.WatchedValues("Count"));
        Assert.Equal("[]", TestAutomationHost.WatchedValues("Nothing watched"));
    }
}
