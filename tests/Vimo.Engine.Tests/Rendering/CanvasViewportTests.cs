using Vimo.Engine.Rendering;

namespace Vimo.Engine.Tests.Rendering;

public sealed class CanvasViewportTests
{
    public static IEnumerable<object[]> Windows()
    {
        // window size, expected scale, expected offset (top-left of the canvas in the window)
        yield return new object[] { new Vec2(540, 960), 0.5f, Vec2.Zero };
        yield return new object[] { new Vec2(1000, 960), 0.5f, new Vec2(230, 0) }; // bars left and right
        yield return new object[] { new Vec2(540, 1200), 0.5f, new Vec2(0, 120) }; // bars above and below
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_fits_the_window_letterboxed_and_maps_both_ways(Vec2 window, float scale, Vec2 offset)
    {
        var v = CanvasViewport.Fit(window, new Vec2(1080, 1920));
        Assert.Equal(scale, v.Scale, 4);
        Assert.True(v.Offset.ApproxEquals(offset), v.Offset.ToString());
        // The canvas's top-left corner is the window pixel at the offset; Y flips.
        Assert.True(v.CanvasToWindow(new Vec2(0, 1920)).ApproxEquals(offset));
        Assert.True(v.WindowToCanvas(offset + new Vec2(540 * scale * 2, 0)).ApproxEquals(new Vec2(1080, 1920)));
        var p = new Vec2(123, 456);
        Assert.True(v.WindowToCanvas(v.CanvasToWindow(p)).ApproxEquals(p));
        Assert.True(v.CanvasToWindowMatrix.Apply(p).ApproxEquals(v.CanvasToWindow(p)));
        var clip = v.CanvasRectToWindow(new RectF(0, 1720, 200, 200));
        Assert.True(new RectF(offset.X, offset.Y, 200 * scale, 200 * scale).ApproxEquals(clip), clip.ToString());
    }
}
