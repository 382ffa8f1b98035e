using StbImageWriteSharp;

namespace Vimo.Engine.Platform;

/// <summary>Encodes textures as PNG (screenshots, test pictures) or JPEG (photo uploads).</summary>
public static class TextureEncoder
{
    public static byte[] EncodePng(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>JPEG at <paramref name="quality"/> (1 to 100); the alpha channel is dropped.</summary>
    public static byte[] EncodeJpeg(Texture texture, int quality)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(texture.Pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, ms, Math.Clamp(quality, 1, 100));
        return ms.ToArray();
    }

    public static void WritePng(Texture texture, string path) => AtomicFile.Write(path, EncodePng(texture));
}
