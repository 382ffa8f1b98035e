/*
 * Checks the rect, pointer, picture-size and scene-tree helpers on a small tree: a stretched
 * screen root with a ScreenRect, and one panel. The constructor pins the panel at a known place
 * and size, from which the expected numbers of the rect and pointer tests follow. xUnit rebuilds
 * the tree for each case, so a test may move or empty the panel freely. Pointer moves and clearing
 * are followed by a step before the result is read.
 */
using Norvane.Utils.UI;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.utils;

public sealed class ExtensionsRectTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();
    private readonly SceneObject _screen;
    private readonly SceneObject _panel;

    public ExtensionsRectTests()
    {
        _screen = new SceneObject("Screen");
        _screen.Rect.Stretch();
        _screen.Add(new ScreenRect());
        // A 200 x 100 panel whose lower-left corner sits at (100, 300) of the screen.
        _panel = _screen.AddChild("Panel");
        // With anchors and pivot at zero, AnchoredPosition is the lower-left corner itself and
        // Size the full size, independent of the screen's size.
        _panel.Rect.AnchorMin = (0, 0);
        _panel.Rect.AnchorMax = (0, 0);
        _panel.Rect.Pivot = (0, 0);
        _panel.Rect.AnchoredPosition = (100, 300);
        _panel.Rect.Size = (200, 100);
    }

    public void Dispose() => _rt.Dispose();

    private static void AssertRect(RectF expected, RectF actual) => Assert.True(expected.ApproxEquals(actual), $"expected {expected}, got {actual}");

    /// <summary>
    /// A graphic type that nothing else in the tree carries, so a search for it can find just the
    /// boxes a test has placed.
    /// </summary>
    private sealed class Box : Graphic
    {
    }

    [Fact]
    public void Screen_rects_are_measured_and_set_against_the_screen_root()
    {
        Assert.Same(_screen.Rect, ScreenRect.instance.rootRect);
        AssertRect(new RectF(100, 300, 200, 100), _panel.Rect.GetScreenRect());

        _panel.Rect.SetScreenRect(new RectF(50, 60, 70, 80));
        AssertRect(new RectF(50, 60, 70, 80), _panel.Rect.GetScreenRect());
    }

    [Fact]
    public void Relative_rects_use_the_other_elements_own_units()
    {
        // The other element is drawn at half scale: its local units are twice the world's.
        var other = new SceneObject("Other");
        other.Rect.Anchor = (0, 0);
        other.Rect.Pivot = (0, 0);
        other.Rect.Size = (400, 800);
        other.Rect.Scale = (0.5f, 0.5f);
        // World lengths are divided by the other element's scale: 100 / 0.5 = 200, 300 / 0.5 =
        // 600, and the size doubles likewise.
        AssertRect(new RectF(200, 600, 400, 200), _panel.Rect.GetRelativeRect(other.Rect));
        AssertRect(new RectF(100, 300, 200, 100), _panel.Rect.GetWorldRect());

        var child = _panel.AddChild("Child");
        child.Rect.AnchorMin = (0.5f, 0);
        child.Rect.AnchorMax = (0.5f, 0);
        child.Rect.Pivot = (0, 0);
        child.Rect.AnchoredPosition = (10, 20);
        child.Rect.Size = (30, 40);
        // Half of the parent's width of 200 is 100, plus the offset of 10 gives 110; vertically it
        // is 0 + 20.
        AssertRect(new RectF(110, 20, 30, 40), child.Rect.GetRectRelativeToParent());
        child.Rect.SetRectRelativeToParent(new RectF(0, 0, 50, 50));
        AssertRect(new RectF(0, 0, 50, 50), child.Rect.GetRectRelativeToParent());
        AssertRect(new RectF(200, 600, 400, 200), _panel.Rect.GetRelativeRect(other.Rect));
        // Without a parent the result is the element's own local rect.
        AssertRect(other.Rect.LocalRect, other.Rect.GetRectRelativeToParent());
    }

    /// <summary>
    /// The panel spans 100 to 300 across and 300 to 400 up. Its corners count as inside; half a
    /// unit beyond an edge is outside.
    /// </summary>
    [Theory]
    [InlineData(100, 300, false)]
    [InlineData(300, 400, false)]
    [InlineData(200, 350, false)]
    [InlineData(99.5f, 350, true)]
    [InlineData(200, 400.5f, true)]
    public void The_pointer_on_the_edge_is_inside(float x, float y, bool outside)
    {
        InputModule.Current.PointerMove(new Vec2(x, y));
        _rt.Step(0.1);
        Assert.Equal(outside, _panel.Rect.MouseOutsideRect());
    }

    [Fact]
    public void A_scaled_rect_reaches_further()
    {
        InputModule.Current.PointerMove(new Vec2(450, 350));
        _rt.Step(0.1);
        Assert.True(_panel.Rect.MouseOutsideRect());
        // Doubled from its lower-left pivot, the panel reaches x = 500 and takes in 450; doubled
        // about its centre it would end at 400.
        Assert.False(_panel.Rect.MouseOutsideRectWithScale(new Vec2(2, 1)));
    }

    /// <summary>
    /// Layout size is the texture size times 540 / screen width: 200 x 100 on 1080 gives 100 x 50.
    /// A longer side above the maximum shrinks to it with the aspect kept, 600 x 300 to 300 x 150;
    /// a shorter one grows to it if expanding is allowed, 100 x 200 to 150 x 300.
    /// </summary>
    public static IEnumerable<object[]> Aspects() => new[]
    {
        // screen, texture, max size, can expand, size
        new object[] { 540, 960, 100, 50, 300f, false, new Vec2(100, 50) },
        new object[] { 540, 960, 600, 300, 300f, false, new Vec2(300, 150) },
        new object[] { 540, 960, 100, 200, 300f, true, new Vec2(150, 300) },
        new object[] { 1080, 1920, 200, 100, 300f, false, new Vec2(100, 50) }, // 3x pictures are twice as dense
        new object[] { 720, 1280, 720, 720, 1000f, false, new Vec2(540, 540) },
    };

    [Theory]
    [MemberData(nameof(Aspects))]
    public void Raw_images_take_their_texture_size_for_the_layout(int screenW, int screenH, int texW, int texH, float max, bool expand, Vec2 size)
    {
        _rt.Device.ScreenWidth = screenW;
        _rt.Device.ScreenHeight = screenH;
        var image = _panel.AddChild("Picture").Add(new RawImage(new Texture(texW, texH)));
        image.AdjustSizeByAspect(max, expand);
        Assert.Equal(size, image.Rect.RectSize);

        // This takes the raw pixel size, regardless of screen width and maximum.
        image.AdjustToTextureSize();
        Assert.Equal(new Vec2(texW, texH), image.Rect.RectSize);

        // Without a texture there is no size to take, so both calls leave the rect alone.
        var empty = _panel.AddChild("Empty").Add(new RawImage());
        empty.Rect.Size = (7, 7);
        empty.AdjustSizeByAspect(max, true);
        empty.AdjustToTextureSize();
        Assert.Equal(new Vec2(7, 7), empty.Rect.RectSize);
    }

    [Fact]
    public void Lerp_of_rects_clamps_the_coefficient()
    {
        var a = new RectF(0, 0, 10, 10);
        var b = new RectF(10, 20, 30, 40);
        AssertRect(new RectF(5, 10, 20, 25), Extensions.Lerp(a, b, 0.5f));
        AssertRect(b, Extensions.Lerp(a, b, 3));
        AssertRect(a, Extensions.Lerp(a, b, -1));
    }

    [Fact]
    public void Tree_helpers()
    {
        var box = _panel.Add(new Box { Color = new Color(0.2f, 0.4f, 0.6f, 1) });
        box.SetAlpha(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), box.Color);

        var hidden = _panel.AddChild("Hidden");
        var deep = hidden.AddChild("Deep").Add(new Box());
        hidden.SetActive(false);
        Assert.Same(box, _screen.GetComponentInChildrenWithDisabled<Box>());
        Assert.Same(deep, hidden.GetComponentInChildrenWithDisabled<Box>());
        // Inactive objects are searched, but the starting object is not: this one carries a Box
        // itself and still gives null.
        Assert.Null(deep.Owner.GetComponentInChildrenWithDisabled<Box>());

        _screen.SetLayerRecursively(5);
        Assert.Equal(5, deep.Owner.Layer);

        // Clear returns the same rect for chaining. The removal, which takes the grandchild along,
        // is checked after a step.
        Assert.Same(_panel.Rect, _panel.Rect.Clear());
        _rt.Step(0.1);
        Assert.Equal(0, _panel.ChildCount);
        Assert.True(deep.IsDestroyed);
    }
}
