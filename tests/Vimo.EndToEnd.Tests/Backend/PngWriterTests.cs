/*
 * Encodes pixel buffers with PngWriter and decodes them with TextureDecoder, which must give back
 * the same size and bytes.
 */
using Vimo.Engine.Platform;
using Vimo.LocalBackend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>The backend's PNGs read back as the pixels written, whatever the size and alpha.</summary>
public sealed class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(257, 5)]
    public void A_picture_reads_back_as_written(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // Each byte depends on its place, cut to 8 bits: byte 7 is 259 + 11 = 270, stored as 14.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i * 37 + i / 4 * 11);

        var read = TextureDecoder.Decode(PngWriter.Write(pixels, width, height), "written");

        Assert.Equal((width, height), (read.Width, read.Height));
        Assert.Equal(pixels, read.Pixels);
    }

    /// <summary>
    /// 2 by 2 pixels of 4 bytes need 16.
    /// </summary>
    [Fact]
    public void Pixels_of_another_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => PngWriter.Write(new byte[15], 2, 2));
}
