using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vimo.Engine.MonoGame;

namespace Vimo.EndToEnd.Tests.Desktop;

/// <summary>
/// The window renderer starts a redraw at the last batch that paints the whole region opaquely (the loading overlay
/// over a screen built under it): what is taken for such a cover must really hide everything under it.
/// </summary>
public sealed class OpaqueCoverTests
{
    private static readonly Rectangle Window = new(0, 0, 540, 960);

    private static VertexPositionColorTexture[] Quad(float x0, float y0, float x1, float y1, byte alpha = 255) =>
    [
        new(new Vector3(x0, y0, 0), new Color((byte)255, (byte)255, (byte)255, alpha), Vector2.Zero),
        new(new Vector3(x1, y0, 0), new Color((byte)255, (byte)255, (byte)255, alpha), Vector2.UnitX),
        new(new Vector3(x1, y1, 0), new Color((byte)255, (byte)255, (byte)255, alpha), Vector2.One),
        new(new Vector3(x0, y1, 0), new Color((byte)255, (byte)255, (byte)255, alpha), Vector2.UnitY),
    ];

    private static readonly short[] Halves = [0, 1, 2, 0, 2, 3];

    public static TheoryData<string, VertexPositionColorTexture[], short[], Rectangle, Rectangle, bool> Cases => new()
    {
        { "the whole window, opaque", Quad(0, 0, 540, 960), Halves, Window, Window, true },
        { "a region inside a smaller opaque panel", Quad(100, 100, 300, 300), Halves, Window, new Rectangle(120, 120, 50, 50), true },
        { "one corner short of full alpha", Quad(0, 0, 540, 960, 254), Halves, Window, Window, false },
        { "a pixel's centre left out", Quad(0.6f, 0, 540, 960), Halves, Window, Window, false },
        { "cut by a smaller scissor", Quad(0, 0, 540, 960), Halves, new Rectangle(0, 0, 540, 900), Window, false },
        { "two triangles on one side of the diagonal", Quad(0, 0, 540, 960), [0, 1, 2, 0, 1, 3], Window, Window, false },
        { "a triangle with a corner twice", Quad(0, 0, 540, 960), [0, 1, 1, 0, 2, 3], Window, Window, false },
        { "a corner off the rectangle", [.. Quad(0, 0, 540, 960)[..3], new(new Vector3(200, 960, 0), Color.White, Vector2.UnitY)], Halves, Window, Window, false },
        { "two rectangles", [.. Quad(0, 0, 540, 480), .. Quad(0, 480, 540, 960)], [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], Window, Window, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_one_opaque_rectangle_over_the_whole_region_hides_what_lies_under_it(string what, VertexPositionColorTexture[] vertices, short[] indices, Rectangle scissor, Rectangle region, bool covers) =>
        Assert.True(DrawListRenderer.Covers(vertices, indices, scissor, region) == covers, what);
}
