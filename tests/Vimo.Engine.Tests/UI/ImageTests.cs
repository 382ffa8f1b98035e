/*
 * Checks the geometry and texture coordinates that images and raw images put into the draw list.
 * Place puts a graphic on the canvas with its lower-left corner at the origin, Draw builds the
 * list, and the tests compare vertex positions, UVs or the covered area that Area adds up. Because
 * of that placing, vertex positions can be read directly as offsets inside the graphic. Each test
 * has its own runtime and canvas, and Draw has to be called again after a change to see its
 * effect.
 */
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly Runtime _rt = new();
    private readonly SceneObject _canvas;

    public ImageTests()
    {
        _canvas = new SceneObject("canvas");
        _canvas.Rect.Stretch();
        _canvas.Add(new Canvas());
    }

    public void Dispose() => _rt.Dispose();

    // 100 x 100 image whose lower-left corner is at the canvas origin.
    private T Place<T>(T graphic, float w = 100, float h = 100) where T : Graphic
    {
        var o = _canvas.AddChild("g");
        o.Rect.Anchor = Vec2.Zero;
        o.Rect.Pivot = Vec2.Zero;
        o.Rect.Size = new Vec2(w, h);
        o.Add(graphic);
        return graphic;
    }

    private DrawList Draw() => UIRenderer.Of(_rt).Build();

    /// <summary>
    /// Adds up the area of the drawn triangles as half the cross product of two edges. Abs makes
    /// the winding irrelevant. Overlapping triangles count twice, so a match with the expected area
    /// also speaks against overlaps.
    /// </summary>
    private static float Area(DrawList list)
    {
        var v = list.Vertices;
        var area = 0f;
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Triangles)
                continue;
            var idx = list.Indices.Slice(c.IndexStart, c.IndexCount);
            for (var i = 0; i < idx.Length; i += 3)
            {
                // Indices are relative to the command's own first vertex, so VertexStart has to be
                // added before looking one up in the shared vertex array.
                var a = v[c.VertexStart + idx[i]].Position;
                var b = v[c.VertexStart + idx[i + 1]].Position;
                var d = v[c.VertexStart + idx[i + 2]].Position;
                area += MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) / 2;
            }
        }
        return area;
    }

    /// <summary>
    /// A border of 16 on a texture of 64 puts the slicing lines at a quarter of the texture from
    /// each edge, which is where the UVs 0.25 and 0.75 come from.
    /// </summary>
    private static Sprite Panel() => new(new Texture(64, 64, "panel"), border: new Thickness(16));

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_can_leave_out_its_centre()
    {
        var image = Place(new Image(Panel()) { Type = Image.ImageType.Sliced }, 300, 200);
        var list = Draw();
        // Nine quads of four vertices each, with none shared between quads.
        Assert.Equal(36, list.Vertices.Length);
        Assert.Equal(300 * 200, Area(list), 1);
        // The lower-left corner quad is 16 x 16 and shows the texture's lower-left 16 x 16 pixels.
        var v = list.Vertices;
        Assert.Equal(new Vec2(0, 0), v[0].Position);
        Assert.Equal(new Vec2(16, 16), v[2].Position);
        // V runs downwards from the texture's top, so the lower edge of the quad has V = 1, and 16
        // of 64 pixels further up it is 1 - 0.25 = 0.75.
        Assert.True(v[0].UV.ApproxEquals(new Vec2(0, 1)));
        Assert.True(v[2].UV.ApproxEquals(new Vec2(0.25f, 0.75f)));
        // The preferred width is the two borders together, 16 + 16, and not the texture's 64.
        Assert.Equal(32, image.PreferredWidth);

        image.FillCenter = false;
        list = Draw();
        // Without the centre eight quads are left. The hole measures 300 - 32 = 268 by 200 - 32 =
        // 168.
        Assert.Equal(32, list.Vertices.Length);
        Assert.Equal(300 * 200 - 268 * 168, Area(list), 1);

        // Smaller than its borders: the borders shrink together.
        image.Rect.Size = new Vec2(16, 100);
        list = Draw();
        // The side borders need 32 but have 16, so they meet in the middle and the hole is 0 wide.
        // The height still has room for its borders, which leaves 100 - 32 = 68 between them.
        Assert.Equal(16 * 100 - 0 * 68, Area(list), 1);
    }

    /// <summary>
    /// Each row holds method, origin, amount and expected area, which is the amount times 100 x
    /// 100. This also works for the radial rows on a square: an eighth of a turn from the top ends
    /// at a corner and cuts off a triangle of 50 x 50 / 2 = 1250.
    /// </summary>
    public static IEnumerable<object[]> Fills()
    {
        yield return new object[] { Image.FillMethod.Horizontal, Image.Origin.Left, 0.25f, 2500f };
        yield return new object[] { Image.FillMethod.Vertical, Image.Origin.Top, 0.6f, 6000f };
        yield return new object[] { Image.FillMethod.Radial360, Image.Origin.Bottom, 0.5f, 5000f };
        yield return new object[] { Image.FillMethod.Radial360, Image.Origin.Top, 0.125f, 1250f };
        yield return new object[] { Image.FillMethod.Radial360, Image.Origin.Left, 0.75f, 7500f };
        yield return new object[] { Image.FillMethod.Radial360, Image.Origin.Right, 0f, 0f };
    }

    /// <summary>
    /// Area says nothing about which part is covered, so this test checks the amount alone; the
    /// next one checks the direction of the sweep.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_covers_its_fill_amount(Image.FillMethod method, Image.Origin origin, float amount, float area)
    {
        Place(new Image { Type = Image.ImageType.Filled, Method = method, FillOrigin = origin, FillAmount = amount });
        Assert.Equal(area, Area(Draw()), 1);
    }

    [Fact]
    public void A_radial_fill_sweeps_from_its_origin_in_its_direction()
    {
        // Method and FillClockwise are left at their defaults, so the test also relies on these
        // being a sweep around the centre and clockwise.
        var image = Place(new Image { Type = Image.ImageType.Filled, FillOrigin = Image.Origin.Top, FillAmount = 0.25f });
        var v = Draw().Vertices;
        // Clockwise from the top: the top-right quarter.
        foreach (var p in v)
            Assert.True(p.Position.X >= 50 - 1e-3f && p.Position.Y >= 50 - 1e-3f, p.ToString());
        image.FillClockwise = false;
        foreach (var p in Draw().Vertices)
            Assert.True(p.Position.X <= 50 + 1e-3f && p.Position.Y >= 50 - 1e-3f, p.ToString());
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_at_its_own_ratio()
    {
        var sprite = new Sprite(new Texture(200, 100, "wide"));
        var image = Place(new Image(sprite) { PreserveAspect = true });
        var v = Draw().Vertices;
        // The sprite is twice as wide as high. Fitted into 100 x 100 it becomes 100 x 50, which
        // leaves 25 free below and above.
        Assert.Equal(new Vec2(0, 25), v[0].Position);
        Assert.Equal(new Vec2(100, 75), v[2].Position);
        // The preferred width comes from the sprite's own size, not from the rect it is shown in;
        // SetNativeSize then gives the rect that size.
        Assert.Equal(200, image.PreferredWidth);
        image.SetNativeSize();
        Assert.Equal(new Vec2(200, 100), image.Rect.RectSize);
    }

    [Fact]
    public void A_sprite_region_maps_to_texture_coordinates_from_the_top_left()
    {
        var atlas = new Texture(100, 100, "atlas");
        // The region is in pixels, with x and y counted from the texture's top-left. Its edges are
        // 10 / 100 and (10 + 30) / 100 across, 20 / 100 and (20 + 40) / 100 down.
        Place(new Image(new Sprite(atlas, new RectF(10, 20, 30, 40))));
        var list = Draw();
        Assert.Same(atlas, list.Commands[0].Texture);
        var v = list.Vertices;
        Assert.True(v[1].UV.ApproxEquals(new Vec2(0.1f, 0.2f)), v[1].ToString()); // top-left corner
        Assert.True(v[3].UV.ApproxEquals(new Vec2(0.4f, 0.6f)), v[3].ToString()); // bottom-right corner
    }

    [Fact]
    public void A_raw_image_shows_its_uv_rect_and_a_released_texture_draws_nothing()
    {
        var tex = new Texture(200, 100, "photo");
        // UVRect counts y from the bottom, unlike the UVs in the draw list. Its range 0 to 0.5
        // therefore comes out as V from 1 up to 0.5, the lower half of the picture.
        var raw = Place(new RawImage(tex) { UVRect = new RectF(0.25f, 0, 0.5f, 0.5f) });
        var v = Draw().Vertices;
        Assert.True(v[0].UV.ApproxEquals(new Vec2(0.25f, 1)), v[0].ToString()); // bottom-left: the texture's bottom row
        Assert.True(v[2].UV.ApproxEquals(new Vec2(0.75f, 0.5f)), v[2].ToString());
        // The preferred size is that of the part shown: half of 200 by half of 100.
        Assert.Equal(100, raw.PreferredWidth);
        Assert.Equal(50, raw.PreferredHeight);
        tex.Release();
        Assert.Empty(Draw().Vertices.ToArray());
    }

    [Fact]
    public void A_circle_masked_raw_image_draws_and_is_hit_only_inside_its_circle()
    {
        var raw = Place(new RawImage(new Texture(8, 8)));
        // The new material starts from the shared CircleMask, and the vector is set on the new
        // one. Setting it on the shared one would reach other users of that material too.
        var material = new Material(Material.CircleMask);
        material.SetVector(Material.MaskScaleOffset, new Vec4(0.99f, 0.99f, 0.005f, 0.005f));
        raw.Material = material;
        Assert.False(Material.CircleMask.HasVector(Material.MaskScaleOffset)); // the shared one is untouched

        var list = Draw();
        // The circle is made of straight-edged triangles, so its area is close to pi r² but not
        // equal to it. The last argument is a float and thus a tolerance, here 1 %; the int used
        // elsewhere is a number of decimals.
        Assert.Equal(MathF.PI * 50 * 50, Area(list), MathF.PI * 50 * 50 * 0.01f);
        foreach (var p in list.Vertices)
            Assert.True(Vec2.Distance(p.Position, new Vec2(50, 50)) <= 50.001f);

        var input = InputModule.Of(_rt);
        // The point (5, 5) is inside the square rect but about 64 from its centre, beyond the
        // radius of 50, so the hit test has to follow the circle.
        Assert.False(input.Raycast(new Vec2(5, 5)).IsHit);
        Assert.True(input.Raycast(new Vec2(50, 50)).IsHit);
    }
}
