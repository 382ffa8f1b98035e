using StbImageWriteSharp;

namespace Vimo.Engine.Platform;

/// <summary>Encodes textures as PNG (screenshots, test pictures).</summary>
public static class TextureEncoder
{
    public static byte[] EncodePng(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public static void WritePng(Texture texture, string path) => AtomicFile.Write(path, EncodePng(texture));
}
