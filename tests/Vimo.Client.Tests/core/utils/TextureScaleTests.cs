/*
 * Checks that TextureScale resizes a texture in place, by repeating pixels or by blending
 * neighbours. Ramp makes sources whose colours encode their position, so a colour read back
 * through At tells which source pixel, or mix of two, a result came from. The tests also cover
 * splitting the rows over processors, refused sizes and a source of one pixel.
 */
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.Client.Tests.core.utils;

public sealed class TextureScaleTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>A texture whose red channel is the column x 50 and green the row from the top x 50.</summary>
    private static Texture Ramp(int width, int height)
    {
        // The product is cast to a byte, so columns and rows up to index 5 (250) stay distinct;
        // index 6 would wrap.
        var t = new Texture(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                t.SetPixel(x, y, Color.FromBytes((byte)(x * 50), (byte)(y * 50), 0, 255));
        return t;
    }

    private static (byte r, byte g) At(Texture t, int x, int y)
    {
        var (r, g, _, _) = t.GetPixel(x, y).ToBytes();
        return (r, g);
    }

    [Fact]
    public void Point_scaling_repeats_pixels()
    {
        var t = Ramp(2, 2);
        var version = t.Version;
        // Doubling the size makes each source pixel fill a 2 x 2 block, so columns 0 to 3 read
        // source columns 0, 0, 1, 1. The version has to rise as well, since the same texture
        // object now holds other pixels.
        TextureScale.Point(t, 4, 4);
        Assert.Equal((4, 4), (t.Width, t.Height));
        Assert.True(t.Version > version);
        Assert.Equal(new[] { (0, 0), (0, 0), (50, 0), (50, 0) }, Enumerable.Range(0, 4).Select(x => ((int)At(t, x, 0).r, (int)At(t, x, 0).g)));
        Assert.Equal((50, 50), ((int)At(t, 3, 3).r, (int)At(t, 3, 3).g));
    }

    [Fact]
    public void Bilinear_scaling_blends_neighbours_inside_the_source()
    {
        var t = Ramp(3, 3);
        // The 2 is the source width less one, so the last column samples at 1.6 and gives 80,
        // short of the source's edge value of 100.
        TextureScale.Bilinear(t, 5, 5);
        // ratio = 2 / 5: columns sample at 0, 0.4, 0.8, 1.2, 1.6 of the source.
        Assert.Equal(new byte[] { 0, 20, 40, 60, 80 }, Enumerable.Range(0, 5).Select(x => At(t, x, 4).r));
        // Rows count from the bottom of the picture: the bottom row samples the source's bottom row.
        Assert.Equal(100, At(t, 0, 4).g);
    }

    [Fact]
    public void Slices_over_several_processors_give_the_same_picture()
    {
        var single = Ramp(5, 4);
        // Set before scaling, so this picture is made with one processor and serves as the
        // reference. 37 rows don't divide evenly by 8, so a lost or doubled row at a slice border
        // would show. CoresFor also never gives one row to more than one core.
        _rt.Device.ProcessorCount = 1;
        TextureScale.Bilinear(single, 7, 37);
        var sliced = Ramp(5, 4);
        _rt.Device.ProcessorCount = 8;
        TextureScale.Bilinear(sliced, 7, 37);
        Assert.Equal(single.Pixels, sliced.Pixels);
        Assert.Equal(1, TextureScale.CoresFor(8, 1));
        Assert.Equal(8, TextureScale.CoresFor(8, 37));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(-3, 4)]
    public void A_target_below_one_pixel_is_refused(int width, int height)
    {
        var t = Ramp(2, 2);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => TextureScale.Bilinear(t, width, height));
        Assert.Contains("at least 1 x 1", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureScale.Point(t, width, height));
        // The old size proves that the target is checked before the texture is touched.
        Assert.Equal((2, 2), (t.Width, t.Height));
    }

    [Fact]
    public void A_one_pixel_source_scales_without_reading_outside()
    {
        var t = new Texture(1, 1);
        t.SetPixel(0, 0, Color.FromBytes(10, 20, 30, 255));
        // The ratio is (1 - 1) / 3 = 0, so each sample falls on the only pixel, whose right and
        // upper neighbours don't exist. The six results are read by column i % 3 and row i / 3.
        TextureScale.Bilinear(t, 3, 2);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal((10, 20), ((int)At(t, i % 3, i / 3).r, (int)At(t, i % 3, i / 3).g)));
    }
}
