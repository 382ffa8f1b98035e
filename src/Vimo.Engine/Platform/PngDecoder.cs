/*
 * Turns a PNG byte array into RGBA8 pixels in one pass: check the header, gather the compressed
 * chunks, inflate them all, then rebuild row by row. TryDecode wraps Decode and turns its expected
 * exceptions into null, on which TextureDecoder.Decode falls back to the managed decoder. Each row
 * goes through Unfilter before Expand, because PNG filters work on the stored channel bytes and on
 * the rebuilt row above. No state outlives a call.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vimo.Engine.Platform;

/// <summary>
/// The common PNG pictures (8 bits a channel, grey, grey and alpha, RGB or RGBA, not interlaced, no transparent colour
/// key) decoded with the platform's zlib: several times quicker than the managed decoder, whose inflate took most of
/// a picture's time, with the same pixels. Anything else is left to the managed decoder, which also reports damage.
/// </summary>
internal static class PngDecoder
{
    /// <summary>
    /// Chunk types as their four ASCII letters read as one big-endian number, so they compare
    /// directly with the type field of a chunk.
    /// </summary>
    private const uint Ihdr = 0x49484452, Idat = 0x49444154, Iend = 0x49454E44, Trns = 0x74524E53, Cgbi = 0x43674249;

    /// <summary>The picture as RGBA8 rows from the top; null when it is not of the kind decoded here, or damaged.</summary>
    public static byte[]? TryDecode(byte[] png, out int width, out int height)
    {
        width = height = 0;
        try
        {
            return Decode(png, out width, out height);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static byte[]? Decode(byte[] png, out int width, out int height)
    {
        width = height = 0;
        var span = png.AsSpan();
        // 33 bytes are the 8-byte signature plus a whole IHDR chunk (4 length, 4 type, 13 data, 4
        // checksum), so the fixed header offsets below stay in range.
        if (!TextureDecoder.IsPng(span) || span.Length < 33 || BinaryPrimitives.ReadUInt32BigEndian(span[12..]) != Ihdr)
            return null;
        var w = BinaryPrimitives.ReadInt32BigEndian(span[16..]);
        var h = BinaryPrimitives.ReadInt32BigEndian(span[20..]);
        int depth = span[24], colour = span[25], interlace = span[28];
        // Samples per pixel by PNG colour type; 0 marks a type not handled here, such as palette
        // pictures (3).
        var channels = colour switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
        if (w <= 0 || h <= 0 || w > TextureDecoder.MaxSide || h > TextureDecoder.MaxSide || depth != 8 || channels == 0
            || span[26] != 0 || span[27] != 0 || interlace != 0)
            return null;

        // The compressed rows, from every IDAT chunk in order.
        var compressed = new MemoryStream();
        for (var at = 8; ;)
        {
            // 12 bytes are a chunk's length, type and checksum; running out of data before IEND
            // gives null.
            if (at + 12 > span.Length)
                return null;
            var length = BinaryPrimitives.ReadInt32BigEndian(span[at..]);
            var type = BinaryPrimitives.ReadUInt32BigEndian(span[(at + 4)..]);
            if (length < 0 || at + 12 + length > span.Length)
                return null;
            // Either chunk changes what the pixel data means, so the plain expansion below would
            // give wrong pixels.
            if (type is Trns or Cgbi)
                return null;
            if (type == Idat)
                compressed.Write(png, at + 8, length);
            if (type == Iend)
                break;
            at += 12 + length;
        }

        // Each stored row is one filter byte plus the stride: a 2x2 RGB picture has stride 6 and
        // inflates to 14 bytes.
        var stride = w * channels;
        var rows = new byte[(long)(stride + 1) * h];
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            // Throws EndOfStreamException when the data inflates to too few bytes, which TryDecode
            // turns into null.
            inflate.ReadExactly(rows);
        }

        var rgba = new byte[(long)w * h * 4];
        // Starts as zeros, the row PNG assumes above the first; the two buffers then swap, so the
        // finished row serves the next one.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < h; y++)
        {
            var line = rows.AsSpan(y * (stride + 1), stride + 1);
            line[1..].CopyTo(current);
            if (!Unfilter(line[0], current, previous, channels))
                return null;
            Expand(current, rgba.AsSpan(y * w * 4, w * 4), channels);
            (previous, current) = (current, previous);
        }
        // Set only once every row succeeded, so a null result leaves both sizes at 0.
        width = w;
        height = h;
        return rgba;
    }

    // One row's filter undone in place, against the row above (zeros above the first).
    private static bool Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> up, int bpp)
    {
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                // Starts at the second pixel: the first has no left neighbour, which counts as
                // zero. Sums wrap at 256, so 200 + 100 gives 44.
                for (var i = bpp; i < row.Length; i++)
                    row[i] += row[i - bpp];
                return true;
            case 2:
                for (var i = 0; i < row.Length; i++)
                    row[i] += up[i];
                return true;
            case 3:
                for (var i = 0; i < bpp; i++)
                    row[i] += (byte)(up[i] >> 1);
                // The sum is taken as int, so 255 + 255 halves to 255 without losing its carry.
                for (var i = bpp; i < row.Length; i++)
                    row[i] += (byte)((row[i - bpp] + up[i]) >> 1);
                return true;
            case 4:
                // With left and upper left both zero, the Paeth predictor comes down to the byte
                // above.
                for (var i = 0; i < bpp; i++)
                    row[i] += up[i];
                for (var i = bpp; i < row.Length; i++)
                    row[i] += Paeth(row[i - bpp], up[i], up[i - bpp]);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and upper left (c) lies nearest a + b - c. For 10,
    /// 20, 10 the estimate is 20, so b wins. Ties must go to a, then b, or the pixels differ from
    /// what the encoder predicted.
    /// </summary>
    private static byte Paeth(byte a, byte b, byte c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int channels)
    {
        switch (channels)
        {
            case 4:
                row.CopyTo(rgba);
                break;
            case 3:
                for (int i = 0, o = 0; i < row.Length; i += 3, o += 4)
                {
                    rgba[o] = row[i];
                    rgba[o + 1] = row[i + 1];
                    rgba[o + 2] = row[i + 2];
                    rgba[o + 3] = 255;
                }
                break;
            case 2:
                for (int i = 0, o = 0; i < row.Length; i += 2, o += 4)
                {
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[i];
                    rgba[o + 3] = row[i + 1];
                }
                break;
            // Only one channel remains here, since Decode rejects a count of 0: grey is copied to
            // all three colours, fully opaque.
            default:
                for (int i = 0, o = 0; i < row.Length; i++, o += 4)
                {
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[i];
                    rgba[o + 3] = 255;
                }
                break;
        }
    }
}
