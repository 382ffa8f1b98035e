using StbImageSharp;

namespace Vimo.Engine.Platform;

/// <summary>
/// Decodes PNG and JPEG pictures into textures in managed code (the common PNGs inflated by the platform's zlib,
/// <see cref="PngDecoder"/>), so headless runs see the real pixels.
/// Safe on any thread: downloads and bundles decode off the main thread.
/// </summary>
public static class TextureDecoder
{
    /// <summary>Pictures larger than this on either side are refused rather than decoded into huge buffers.</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// The most pixels a picture may have (64 MB of RGBA, and what the decoder needs beside it): a tiny file can
    /// declare a picture of gigabytes, so its header is read and checked before any pixel is decoded.
    /// </summary>
    public const long DefaultMaxPixels = 4096L * 4096;

    public static bool IsPng(ReadOnlySpan<byte> b) =>
        b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G' &&
        b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    public static bool IsJpeg(ReadOnlySpan<byte> b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    /// <summary>
    /// The decoded picture as RGBA8. Throws <see cref="InvalidDataException"/> for anything else, and for a picture
    /// of more than <paramref name="maxPixels"/> pixels or <see cref="MaxSide"/> a side.
    /// </summary>
    public static Texture Decode(byte[] bytes, string name = "texture", long maxPixels = DefaultMaxPixels)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!IsPng(bytes) && !IsJpeg(bytes))
            throw new InvalidDataException($"Picture '{name}' is neither PNG nor JPEG ({bytes.Length} bytes)");
        ImageResult image;
        try
        {
            using (var ms = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(ms);
                if (info is not { } i || i.Width <= 0 || i.Height <= 0)
                    throw new InvalidDataException($"Picture '{name}' has no readable header");
                if (i.Width > MaxSide || i.Height > MaxSide)
                    throw new InvalidDataException($"Picture '{name}' is too large ({i.Width}x{i.Height}, at most {MaxSide} a side)");
                if ((long)i.Width * i.Height > maxPixels)
                    throw new InvalidDataException($"Picture '{name}' is too large ({i.Width}x{i.Height}, at most {maxPixels} pixels)");
            }
            if (IsPng(bytes) && PngDecoder.TryDecode(bytes, out var width, out var height) is { } rows)
                return new Texture(width, height, rows, name);
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e)
        {
            // The decoder reports damage with plain exceptions of various kinds.
            throw new InvalidDataException($"Picture '{name}' could not be decoded: {e.Message}", e);
        }
        if (image.Data == null || image.Data.Length != image.Width * image.Height * 4)
            throw new InvalidDataException($"Picture '{name}' decoded to a wrong pixel count");
        return new Texture(image.Width, image.Height, image.Data, name);
    }

    /// <summary>Like <see cref="Decode"/>, but null with the reason in <paramref name="error"/> instead of throwing.</summary>
    public static Texture? TryDecode(byte[] bytes, string name, out string? error, long maxPixels = DefaultMaxPixels)
    {
        try
        {
            error = null;
            return Decode(bytes, name, maxPixels);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }
}
