/*
 * Tests reading and writing pictures, with PNG files built by two small writers in this class so
 * that the encoder under test is not its own judge. MinimalPng makes plain, wrongly declared or
 * very large pictures; FilteredPng makes the row filters and the rarer kinds. Both share one chunk
 * writer. TextureDecoder is the general entry, while PngDecoder is the fast path that returns null
 * for kinds it does not handle. The pixels of the fast path are compared with those of
 * StbImageSharp.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using StbImageSharp;
using StbImageWriteSharp;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Engine.Tests.Platform;

public sealed class TextureCodecTests
{
    /// <summary>A picture with distinct colours and alpha in every pixel, so a swapped channel or row shows.</summary>
    private static byte[] Pattern(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // For 6x4 the values fit a byte: red ends at 200, green at 150 and alpha at 181.
                // Larger pictures wrap around, which does no harm where the result is only
                // compared with another decoding.
                var i = (y * w + x) * 4;
                rgba[i] = (byte)(x * 40);
                rgba[i + 1] = (byte)(y * 50);
                rgba[i + 2] = (byte)(255 - x * 20 - y * 10);
                rgba[i + 3] = (byte)(128 + x * 10 + y);
            }
        return rgba;
    }

    [Fact]
    public void A_png_written_by_the_test_decodes_to_the_same_pixels()
    {
        const int w = 6, h = 4;
        var rgba = Pattern(w, h);
        var texture = TextureDecoder.Decode(MinimalPng.Encode(w, h, rgba), "made by test");
        Assert.Equal((w, h), (texture.Width, texture.Height));
        Assert.Equal(rgba, texture.Pixels);
        Assert.Equal("made by test", texture.Name);
        // Rows run from the top: pixel (0, h-1) is the last row of the file.
        Assert.Equal(Color.FromBytes(0, 150, 225, 131), texture.GetPixel(0, h - 1));
    }

    [Fact]
    public void The_png_encoder_round_trips_and_jpeg_decodes_close_to_the_source()
    {
        var source = new Texture(5, 3, Pattern(5, 3), "shot");
        // PNG is lossless, so the bytes must be equal, alpha included.
        Assert.Equal(source.Pixels, TextureDecoder.Decode(TextureEncoder.EncodePng(source)).Pixels);

        // JPEG is lossy. One flat colour leaves no edges to blur, so a tolerance of 5 in each
        // channel is enough.
        var flat = new byte[16 * 16 * 3];
        for (var i = 0; i < flat.Length; i += 3)
            (flat[i], flat[i + 1], flat[i + 2]) = ((byte)200, (byte)100, (byte)50);
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(flat, 16, 16, StbImageWriteSharp.ColorComponents.RedGreenBlue, ms, 95);
        var jpeg = TextureDecoder.Decode(ms.ToArray(), "photo");
        var (r, g, b, a) = jpeg.GetPixel(8, 8).ToBytes();
        Assert.InRange(r, 195, 205);
        Assert.InRange(g, 95, 105);
        Assert.InRange(b, 45, 55);
        // JPEG stores no alpha, so the decoder has to fill in full opacity.
        Assert.Equal(255, a);
    }

    public static IEnumerable<object[]> BadPictures()
    {
        // One valid picture is the base for the two cut-off cases, which makes the cut their only
        // defect.
        var png = MinimalPng.Encode(4, 4, Pattern(4, 4));
        yield return new object[] { "text", Encoding.UTF8.GetBytes("<html>not found</html>") };
        yield return new object[] { "empty", Array.Empty<byte>() };
        yield return new object[] { "truncated png", png[..(png.Length / 2)] };
        yield return new object[] { "png signature only", png[..8] };
        // The header claims 100000 columns while the data holds 4.
        yield return new object[] { "huge declared size", MinimalPng.Encode(4, 4, Pattern(4, 4), declaredWidth: 100_000) };
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void Bad_bytes_give_a_clear_error_naming_the_picture(string label, byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => TextureDecoder.Decode(bytes, "avatar.png"));
        Assert.True(e.Message.Contains("avatar.png"), label + ": " + e.Message);
        // The same bytes go through both entries: Decode throws, TryDecode returns null and gives
        // the reason.
        Assert.Null(TextureDecoder.TryDecode(bytes, "avatar.png", out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void A_small_file_of_a_huge_picture_is_refused_from_its_header_before_any_pixel_is_decoded()
    {
        // 8192 x 8192 black pixels compress to a quarter of a megabyte; decoded they would be 256 MB.
        var png = MinimalPng.Uniform(8192, 8192);
        // Makes sure the file itself is small, so a limit on file size could not be what refuses
        // it.
        Assert.InRange(png.Length, 1, 1024 * 1024);

        // The counter covers this thread only, so tests running beside this one do not disturb the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var texture = TextureDecoder.TryDecode(png, "photo.png", out var error);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(texture);
        Assert.Equal($"Picture 'photo.png' is too large (8192x8192, at most {TextureDecoder.DefaultMaxPixels} pixels)", error);
        // Less than 1 MB against the 256 MB of pixels: the refusal must come before any pixel
        // buffer is allocated.
        Assert.InRange(allocated, 0, 1024 * 1024);
        // One within the bound still decodes.
        Assert.Equal((2048, 1024), (TextureDecoder.Decode(MinimalPng.Uniform(2048, 1024)).Width, 1024));
    }

    public static IEnumerable<object[]> CommonPngs()
    {
        // Grey, grey and alpha, RGB and RGBA, each row under each of the five filters in turn; odd sizes and one pixel.
        foreach (var colour in new byte[] { 0, 4, 2, 6 })
            foreach (var (w, h) in new[] { (1, 1), (7, 5), (64, 40) })
                yield return new object[] { $"colour {colour} {w}x{h}", FilteredPng.Encode(w, h, colour, idatParts: 1) };
        // The compressed data may be cut at any byte, so the decoder has to join the chunks before
        // inflating them.
        yield return new object[] { "rows over three IDAT chunks", FilteredPng.Encode(19, 11, 6, idatParts: 3) };
        using var written = new MemoryStream();
        new ImageWriter().WritePng(Pattern(23, 9), 23, 9, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, written);
        yield return new object[] { "written by another encoder", written.ToArray() };
    }

    [Theory]
    [MemberData(nameof(CommonPngs))]
    public void A_common_png_inflated_by_the_platform_gives_the_managed_decoders_pixels(string label, byte[] png)
    {
        // StbImageSharp is the reference, asked for RGBA so that grey and RGB pictures are widened
        // in the same way.
        var expected = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var rows = PngDecoder.TryDecode(png, out var w, out var h);
        // Null would mean that the fast path declined the file, and the fallback would then hide
        // it in the last check.
        Assert.True(rows != null, label);
        Assert.Equal((expected.Width, expected.Height), (w, h));
        Assert.Equal(expected.Data, rows);
        Assert.Equal(expected.Data, TextureDecoder.Decode(png).Pixels);
    }

    public static IEnumerable<object[]> OtherPngs()
    {
        // Only the header says interlaced; the rows are written in plain order. That is enough,
        // since the picture just has to be declined.
        yield return new object[] { "interlaced", FilteredPng.Encode(5, 5, 6, idatParts: 1, interlace: 1) };
        yield return new object[] { "16 bits a channel", FilteredPng.Encode(3, 2, 6, idatParts: 1, depth: 16) };
        yield return new object[] { "palette", FilteredPng.Encode(4, 3, 3, idatParts: 1) };
        yield return new object[] { "colour key", FilteredPng.Encode(4, 3, 2, idatParts: 1, colourKey: true) };
        // PNG defines filters 0 to 4, so 9 in the first row cannot be undone.
        yield return new object[] { "unknown filter", FilteredPng.Encode(4, 3, 6, idatParts: 1, firstFilter: 9) };
    }

    [Theory]
    [MemberData(nameof(OtherPngs))]
    public void Other_pngs_are_left_to_the_managed_decoder(string label, byte[] png)
    {
        // Null here means "not mine" and is no error: the general decoder takes over.
        Assert.True(PngDecoder.TryDecode(png, out _, out _) == null, label);
    }

    /// <summary>A plain PNG writer (filter 0, one IDAT), independent of the encoder under test.</summary>
    private static class MinimalPng
    {
        /// <summary>
        /// declaredWidth changes the header alone; the rows keep the width w, which is how a false
        /// size is made.
        /// </summary>
        public static byte[] Encode(int w, int h, byte[] rgba, int? declaredWidth = null)
        {
            using var png = new MemoryStream();
            png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
            var ihdr = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(ihdr, declaredWidth ?? w);
            BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
            ihdr[8] = 8; // bits per channel
            ihdr[9] = 6; // RGBA
            Chunk(png, "IHDR", ihdr);
            using var raw = new MemoryStream();
            // The compressor must be closed before raw is read, or the end of the data would be
            // missing. leaveOpen keeps raw usable after that.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
                for (var y = 0; y < h; y++)
                {
                    // Each row begins with its filter number, and 0 means the bytes are stored as
                    // they are.
                    z.WriteByte(0);
                    z.Write(rgba, y * w * 4, w * 4);
                }
            Chunk(png, "IDAT", raw.ToArray());
            Chunk(png, "IEND", Array.Empty<byte>());
            return png.ToArray();
        }

        /// <summary>A black picture of any size, written row by row without holding its pixels.</summary>
        public static byte[] Uniform(int w, int h)
        {
            using var png = new MemoryStream();
            png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
            var ihdr = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
            BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
            ihdr[8] = 8;
            ihdr[9] = 6;
            Chunk(png, "IHDR", ihdr);
            // One filter byte and four bytes a pixel, all zero. The same row is written h times,
            // so memory use does not grow with the height: for 8192 columns it is 32769 bytes.
            var row = new byte[1 + w * 4];
            using var raw = new MemoryStream();
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
                for (var y = 0; y < h; y++)
                    z.Write(row);
            Chunk(png, "IDAT", raw.ToArray());
            Chunk(png, "IEND", Array.Empty<byte>());
            return png.ToArray();
        }

        /// <summary>
        /// Writes the length, the type with the data, and the checksum, with numbers in big-endian
        /// order. The length counts the data only, while the checksum covers the type as well.
        /// </summary>
        internal static void Chunk(Stream s, string type, byte[] data)
        {
            Span<byte> len = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
            s.Write(len);
            var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            s.Write(body);
            // The four length bytes are already in the stream, so the buffer can be used again for
            // the checksum.
            BinaryPrimitives.WriteUInt32BigEndian(len, Crc32(body));
            s.Write(len);
        }

        /// <summary>
        /// The CRC-32 that PNG requires, computed bit by bit without a table: start with all ones,
        /// shift right and invert at the end. A wrong value could get the file rejected for the
        /// wrong reason.
        /// </summary>
        private static uint Crc32(byte[] data)
        {
            var crc = 0xFFFFFFFFu;
            foreach (var b in data)
            {
                crc ^= b;
                for (var k = 0; k < 8; k++)
                    crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
            return ~crc;
        }
    }

    /// <summary>
    /// A PNG writer that filters row y with filter y % 5, so every filter meets every row shape; also writes kinds the
    /// platform path leaves alone (interlaced, 16 bits, a palette, a colour key, a filter that does not exist).
    /// </summary>
    private static class FilteredPng
    {
        public static byte[] Encode(int w, int h, byte colour, int idatParts, byte interlace = 0, byte depth = 8, bool colourKey = false, byte? firstFilter = null)
        {
            // Bytes per pixel rather than channels once depth is 16: RGBA gives 4 * 2 = 8. A
            // palette picture has one index byte. Filters look back by this distance.
            var channels = colour switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 1 } * (depth / 8);
            var stride = w * channels;
            var pixels = new byte[stride * h];
            // Smooth runs beside noise, so the predictors also tie.
            var noise = new Random(w * 31 + h);
            // Of every four pixels, two follow a smooth ramp and two are random.
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = (i / channels % 4 < 2) ? (byte)(i % stride / 3 * 9 + i / stride * 4) : (byte)noise.Next(256);
            using var png = new MemoryStream();
            png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
            var ihdr = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
            BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
            (ihdr[8], ihdr[9], ihdr[12]) = (depth, colour, interlace);
            MinimalPng.Chunk(png, "IHDR", ihdr);
            // The palette has 256 entries of three bytes, so every index is valid. It must stand
            // before the image data.
            if (colour == 3)
                MinimalPng.Chunk(png, "PLTE", Enumerable.Range(0, 256 * 3).Select(i => (byte)i).ToArray());
            // For RGB the colour key is three samples of two bytes, hence six bytes.
            if (colourKey)
                MinimalPng.Chunk(png, "tRNS", new byte[6]);
            using var raw = new MemoryStream();
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
                for (var y = 0; y < h; y++)
                {
                    // Rows 0 to 4 use filters 0 to 4 and row 5 begins again. firstFilter replaces
                    // the number for the top row only.
                    var filter = y == 0 && firstFilter is { } f ? f : (byte)(y % 5);
                    z.WriteByte(filter);
                    for (var x = 0; x < stride; x++)
                    {
                        // Neighbours left of the picture or above it count as 0, which the format
                        // demands for the first pixel and the first row.
                        int Px(int yy, int xx) => yy < 0 || xx < 0 ? 0 : pixels[yy * stride + xx];
                        // a is the same byte one pixel to the left, b the one above and c the one
                        // above left. They are unfiltered values, as the decoder will have them
                        // when it undoes the row.
                        int a = Px(y, x - channels), b = Px(y - 1, x), c = Px(y - 1, x - channels);
                        var predicted = filter switch
                        {
                            1 => a,
                            2 => b,
                            3 => (a + b) / 2,
                            4 => Paeth(a, b, c),
                            _ => 0,
                        };
                        // The difference wraps modulo 256: 3 - 250 = -247 is stored as 9, and 9 +
                        // 250 gives 3 again when the decoder adds it back.
                        z.WriteByte((byte)(pixels[y * stride + x] - predicted));
                    }
                }
            var data = raw.ToArray();
            // Rounds up, so no more than idatParts chunks result: 100 bytes in three parts are cut
            // into 34, 34 and 32.
            var part = (data.Length + idatParts - 1) / idatParts;
            for (var at = 0; at < data.Length; at += part)
                MinimalPng.Chunk(png, "IDAT", data[at..Math.Min(data.Length, at + part)]);
            MinimalPng.Chunk(png, "IEND", Array.Empty<byte>());
            return png.ToArray();
        }

        private static int Paeth(int a, int b, int c)
        {
            // Picks the neighbour nearest to a + b - c. Ties go to a, then b, then c, and the
            // decoder must use the same order. With a = 30, b = 0 and c = 10 the estimate is 20,
            // which is 10 away from both a and c, so a is taken.
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }
    }
}
