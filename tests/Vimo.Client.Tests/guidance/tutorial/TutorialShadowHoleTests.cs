/*
 * Places a TutorialShadowHole with its five parts in a 1000 x 2000 parent and steps a headless
 * host so that the hole glides to its target. SetRect only chooses the target; the layout and
 * currentRect follow over the frames stepped afterwards, so a test must step before it reads them.
 * Two tests cover the final layout and the speed of the glide. The last one sets up a
 * TutorialPanel twice and needs no frames.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;
using Vimo.UI;

namespace Vimo.Client.Tests.guidance.tutorial;

/// <summary>The shadow's five parts round the hole, the hole's glide toward a new target, and the panel's set-up.</summary>
public sealed class TutorialShadowHoleTests : IDisposable
{
    private const double Frame = 1.0 / 60;
    private static readonly Vec2 ParentSize = new(1000, 2000);

    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the scene
    /// objects are made. The fixed frame length makes the distance covered per step predictable.
    /// </summary>
    private readonly HeadlessHost _host = new(Frame);
    private readonly SceneObject _parent;
    private readonly TutorialShadowHole _hole;

    public TutorialShadowHoleTests()
    {
        // Anchors and pivot at the lower-left corner make an anchored position equal to the
        // distance from that corner. Target uses the same set-up, so the rectangles in the tests
        // can be written directly in the parent's units.
        var root = new SceneObject("Screen") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), SizeDelta = ParentSize } };
        root.Add(new Canvas());
        _parent = root;
        _hole = root.Add(new TutorialShadowHole());
        _hole.shadowHole = Part("Hole");
        _hole.leftShadow = Part("Left");
        _hole.rightShadow = Part("Right");
        _hole.topShadow = Part("Top");
        _hole.bottomShadow = Part("Bottom");
    }

    private RectTransform Part(string name) => _parent.Add(new SceneObject(name)).Rect;

    private RectTransform Target(RectF rect) => _parent.Add(new SceneObject("Target")
    {
        Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = rect.Position, SizeDelta = rect.Size },
    }).Rect;

    private static RectF Local(RectTransform part) => Vimo.Utils.Extensions.GetRectRelativeToParent(part);

    /// <summary>
    /// The left and right parts take the full height, while top and bottom are only as wide as the
    /// hole, so that no area is dimmed twice. For the first case the right part starts at 200 + 400
    /// = 600 and is 1000 - 600 = 400 wide; the top starts at 300 + 500 = 800 and is 2000 - 800 =
    /// 1200 high. With a closed hole at the corner, the right part alone covers the whole parent.
    /// </summary>
    public static TheoryData<string, RectF, RectF[]> Layouts => new()
    {
        // Hole, then left, right, top and bottom parts, each in the parent's units from its lower-left corner.
        {
            "a hole in the middle", new RectF(200, 300, 400, 500),
            new[] { new RectF(200, 300, 400, 500), new RectF(0, 0, 200, 2000), new RectF(600, 0, 400, 2000), new RectF(200, 800, 400, 1200), new RectF(200, 0, 400, 300) }
        },
        {
            "a zero target closes the hole and dims everything", new RectF(0, 0, 0, 0),
            new[] { new RectF(0, 0, 0, 0), new RectF(0, 0, 0, 2000), new RectF(0, 0, 1000, 2000), new RectF(0, 0, 0, 2000), new RectF(0, 0, 0, 0) }
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_five_parts_lie_round_the_hole_once_it_arrived(string name, RectF target, RectF[] parts)
    {
        // A width of zero in the table stands for no target, so SetRect gets null rather than an
        // empty rectangle.
        _hole.SetRect(target.Width == 0 ? null : Target(target));
        _host.Step(120);

        var laid = new[] { _hole.shadowHole!, _hole.leftShadow!, _hole.rightShadow!, _hole.topShadow!, _hole.bottomShadow! }.Select(Local).ToArray();
        for (var i = 0; i < parts.Length; i++)
            Assert.True(parts[i].ApproxEquals(laid[i], 0.5f), name + ": part " + i + " is " + laid[i] + ", not " + parts[i]);
    }

    [Fact]
    public void At_60_fps_each_frame_covers_a_sixth_of_the_way_left()
    {
        var target = new RectF(600, 1200, 300, 300);
        _hole.SetRect(Target(target));
        // Enough frames for the hole to come to rest. The comparison below gives no tolerance, so
        // the hole has to end on the target itself and not just near it.
        _host.Step(200);
        var start = _hole.currentRect;
        Assert.Equal(target, start);

        var next = new RectF(0, 0, 600, 600);
        _hole.SetRect(Target(next));
        _host.Step();
        var expected = Vimo.Utils.Extensions.Lerp(start, next, (float)(Frame * _hole.transformCoef));
        Assert.True(expected.ApproxEquals(_hole.currentRect, 0.01f), "after one frame: " + _hole.currentRect);
        // Checks the speed without reading the coefficient: X goes from 600 toward 0, a sixth of
        // that is 100, so it must be near 500 after one frame. With 1/60 of a second per frame
        // this corresponds to a coefficient of 10.
        Assert.True(Math.Abs(_hole.currentRect.X - (600 - 600 / 6f)) < 0.5f);
    }

    [Fact]
    public void The_panel_shows_the_number_with_a_stop_keeps_an_empty_caption_and_hides_a_button_without_action()
    {
        var panelObj = _parent.Add(new SceneObject("Panel"));
        var number = panelObj.Add(new SceneObject("Number")).Add(new Text());
        var caption = panelObj.Add(new SceneObject("Caption")).Add(new Text { Value = "Next" });
        var button = panelObj.Add(new SceneObject("Next")).Add(new Button());
        var panel = panelObj.Add(new TutorialPanel
        {
            _stepNumber = number, _stepName = panelObj.Add(new SceneObject("Name")).Add(new Text()),
            _stepDescription = panelObj.Add(new SceneObject("Description")).Add(new Text()), _nextButton = button, _nextButtonText = caption,
        });
        var pressed = 0;

        // The empty button text leaves the caption "Next" from the template in place instead of
        // blanking it.
        panel.Setup(2, "Kiss", "Kiss her", "", () => pressed++);
        Assert.Equal(("2.", true, "Next", true), (number.Value, number.Owner.ActiveSelf, caption.Value, button.Owner.ActiveSelf));
        button.OnClick.Invoke();
        Assert.Equal(1, pressed);

        // The same panel is set up again, so this also checks that the earlier state is undone:
        // step 0 hides the number, and a null action hides the button and removes the listener
        // added before.
        panel.Setup(0, "Next player turn", "", "", null);
        Assert.Equal((false, false, 0), (number.Owner.ActiveSelf, button.Owner.ActiveSelf, button.OnClick.ListenerCount));
    }

    public void Dispose() => _host.Dispose();
}
