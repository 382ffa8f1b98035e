/*
 * Checks painted sprites by reading their pixels, with no window or runtime. One group of tests
 * samples alpha or colour at places that tell a shape apart, such as a corner, the centre or an
 * edge. The other paints the same sprite twice, once by blocks and once with each pixel measured,
 * and demands identical bytes. MeasuredEveryPixel switches ArtPainter's static flag for the second
 * way and puts it back, so painting outside it uses blocks.
 */
using Vimo.Engine.Art;

namespace Vimo.Engine.Tests.Art;

public sealed class ProceduralArtTests
{
    [Fact]
    public void A_rounded_panel_is_nine_sliced_at_its_radius_with_clear_corners_and_a_solid_middle()
    {
        var panel = ProceduralArt.RoundedPanel(20);
        var t = panel.Texture;
        Assert.Equal(new Thickness(20), panel.Border);
        Assert.Equal(0, t.GetPixel(0, 0).A, 2);
        Assert.Equal(1, t.GetPixel(t.Width / 2, t.Height / 2).A, 2);
        Assert.Equal(1, t.GetPixel(t.Width / 2, 0).A, 2);
        // Anti-aliased: the corner arc has partly covered pixels.
        var partial = 0;
        // Row 3 crosses the corner's arc at a slant, about 9 pixels in. A hard edge would give no
        // partly covered pixel, and a blurred one more than six.
        for (var x = 0; x < 20; x++)
            if (t.GetPixel(x, 3).A is > 0.05f and < 0.95f)
                partial++;
        Assert.InRange(partial, 1, 6);
    }

    [Fact]
    public void Circles_rings_shadows_and_gradients_have_their_shape()
    {
        var circle = ProceduralArt.Circle(64).Texture;
        Assert.Equal(1, circle.GetPixel(32, 32).A, 2);
        // Pixel (1, 1) is about 43 pixels from the centre, well outside the radius of 32.
        Assert.Equal(0, circle.GetPixel(1, 1).A, 2);

        var ring = ProceduralArt.Ring(64, 6).Texture;
        Assert.Equal(0, ring.GetPixel(32, 32).A, 2);
        // The band reaches 6 pixels in from the top, so row 2 lies within it, while the centre is
        // hollow.
        Assert.Equal(1, ring.GetPixel(32, 2).A, 1);

        var shadow = ProceduralArt.SoftShadow(10, 8).Texture;
        // Half a row, from the left edge to the middle, where alpha has to climb from near 0 to
        // near 1 without dipping.
        var alphas = Enumerable.Range(0, shadow.Width / 2).Select(x => shadow.GetPixel(x, shadow.Height / 2).A).ToArray();
        Assert.True(alphas[0] < 0.05f && alphas[^1] > 0.95f);
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second >= p.First - 1e-3f), "a shadow darkens towards its middle");

        var top = Color.Hex("#2B1A4A");
        var bottom = Color.Hex("#120A24");
        var gradient = ProceduralArt.VerticalGradient(top, bottom, 64).Texture;
        // The first and last rows, 0 and 63, must be the exact end colours; comparing hex text
        // ignores differences too small for a colour byte.
        Assert.Equal(top.ToHex(), gradient.GetPixel(0, 0).ToHex());
        Assert.Equal(bottom.ToHex(), gradient.GetPixel(0, 63).ToHex());
    }

    [Theory]
    [MemberData(nameof(AllIcons))]
    public void Every_icon_has_ink_inside_a_margin(IconKind kind)
    {
        var t = ProceduralArt.Icon(kind, 64).Texture;
        var ink = 0;
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
            if (t.GetPixel(x, y).A > 0.5f)
                ink++;
        // Of 4096 pixels between 409 and 3686 must be inked, so an empty icon fails, and so does a
        // filled square.
        Assert.InRange(ink, 64 * 64 / 10, 64 * 64 * 9 / 10);
        for (var i = 0; i < 64; i++)
        {
            // One index runs along the top row and down the left column.
            Assert.True(t.GetPixel(i, 0).A < 0.5f && t.GetPixel(0, i).A < 0.5f, $"{kind} touches the edge");
        }
    }

    // Searches show a magnifier: a hollow lens up to the left, a handle down to the right, nothing at the other corners.
    [Theory]
    [InlineData(27, 27, false)] // the glass
    [InlineData(27, 13, true)] // the lens's rim above the glass
    [InlineData(52, 52, true)] // the handle's end
    [InlineData(52, 12, false)]
    [InlineData(12, 52, false)]
    public void The_search_icon_is_a_lens_ring_with_a_handle_down_to_the_right(int x, int y, bool ink)
    {
        // Rows go from the top.
        var t = ProceduralArt.Icon(IconKind.Search, 64).Texture;
        Assert.Equal(ink, t.GetPixel(x, y).A > 0.5f);
    }

    // Sizes whose last row and column of blocks are partial as well as whole ones.
    [Theory]
    [MemberData(nameof(AllIcons))]
    public void An_icon_painted_by_blocks_has_every_pixel_of_one_measured_pixel_by_pixel(IconKind kind)
    {
        foreach (var size in new[] { 128, 101, 37 })
        {
            // Default colours first, then a fill and a detail that differ from each other, so a
            // block given the wrong one of the two shows up.
            foreach (var (fill, detail) in new (Color?, Color?)[] { (null, null), (Color.Hex("#E8A33D"), Color.Hex("#7A3B12")) })
            {
                var blocks = ProceduralArt.Icon(kind, size, fill, detail).Texture.Pixels;
                // The icon is painted again inside the call. That needs Icon to paint afresh: a
                // sprite kept from the line above would make the comparison empty.
                Assert.Equal(MeasuredEveryPixel(() => ProceduralArt.Icon(kind, size, fill, detail)), blocks);
            }
        }
    }

    [Fact]
    public void Circles_and_rings_painted_by_blocks_have_every_pixel_of_ones_measured_pixel_by_pixel()
    {
        // The expected bytes are made first, and the flag is off again by the time the second
        // make() paints.
        foreach (var make in new Func<Sprite>[] { () => ProceduralArt.Circle(256), () => ProceduralArt.Circle(45), () => ProceduralArt.Ring(256, 14), () => ProceduralArt.Ring(61, 5) })
            Assert.Equal(MeasuredEveryPixel(make), make().Texture.Pixels);
    }

    private static byte[] MeasuredEveryPixel(Func<Sprite> make)
    {
        ArtPainter.MeasureEveryPixel = true;
        try
        {
            return make().Texture.Pixels;
        }
        finally
        {
            // Resets even when painting throws. Left on, the flag would make later comparisons
            // measure both sides and pass whatever the blocks do.
            ArtPainter.MeasureEveryPixel = false;
        }
    }

    /// <summary>
    /// Lists the enum's values at run time, so a new icon kind joins the tests without a change
    /// here.
    /// </summary>
    public static TheoryData<IconKind> AllIcons()
    {
        var data = new TheoryData<IconKind>();
        foreach (var k in Enum.GetValues<IconKind>())
            data.Add(k);
        return data;
    }
}
