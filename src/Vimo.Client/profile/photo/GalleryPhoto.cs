using Norvane.Utils;
using Vimo.Engine.Platform;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A picture from the gallery made ready for "api/me/update_photo": scaled, then JPEG at quality 75.</summary>
public static class GalleryPhoto
{
    public const int JpegQuality = 75;

    /// <summary>Longest side sent; a very thin picture would otherwise become a texture of gigabytes.</summary>
    public const int MaxSide = 4096;

    /// <summary>The largest file read: a picture file is megabytes, and what is read is held whole.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    /// <summary>
    /// The shorter side becomes <paramref name="shortSide"/> pixels, aspect kept (truncated); the longer side is
    /// capped at <see cref="MaxSide"/>, the shorter one then shrinking with it.
    /// </summary>
    public static (int width, int height) TargetSize(int width, int height, float shortSide)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"a picture of {width} x {height} pixels");
        var r = (float)width / height;
        var side = (int)shortSide;
        if (r <= 1)
        {
            var tall = (int)(shortSide / r);
            return tall <= MaxSide ? (side, tall) : (Math.Max(1, (int)(MaxSide * r)), MaxSide);
        }
        var wide = (int)(r * shortSide);
        return wide <= MaxSide ? (wide, side) : (MaxSide, Math.Max(1, (int)(MaxSide / r)));
    }

    /// <summary>
    /// The file at <paramref name="path"/> as upload bytes; null with <paramref name="error"/> when unreadable, too
    /// large a file or a picture of more than <see cref="TextureDecoder.DefaultMaxPixels"/> pixels (refused from its
    /// header, before any pixel is decoded).
    /// </summary>
    public static byte[]? Prepare(string path, float shortSide, out string? error)
    {
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                error = $"The picture file is larger than the {MaxFileBytes} bytes a picture may have ({length} bytes)";
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
        if (TextureDecoder.TryDecode(bytes, Path.GetFileName(path), out error) is not { } texture)
            return null;
        return Encode(texture, shortSide);
    }

    public static byte[] Encode(Texture texture, float shortSide)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var (w, h) = TargetSize(texture.Width, texture.Height, shortSide);
        TextureScale.Bilinear(texture, w, h);
        return TextureEncoder.EncodeJpeg(texture, JpegQuality);
    }
}
