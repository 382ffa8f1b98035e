using Microsoft.Xna.Framework.Graphics;
using Vimo.Engine.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vimo.Engine.MonoGame;

/// <summary>Reads the back buffer after drawing and writes it as PNG.</summary>
public static class Screenshot
{
    /// <summary>The back buffer's pixels as an opaque texture (rows from the top).</summary>
    public static Texture Capture(GraphicsDevice device)
    {
        var pp = device.PresentationParameters;
        var w = pp.BackBufferWidth;
        var h = pp.BackBufferHeight;
        var data = new XnaColor[w * h];
        device.GetBackBufferData(data);
        var bytes = new byte[w * h * 4];
        for (var i = 0; i < data.Length; i++)
        {
            bytes[i * 4] = data[i].R;
            bytes[i * 4 + 1] = data[i].G;
            bytes[i * 4 + 2] = data[i].B;
            bytes[i * 4 + 3] = 255;
        }
        return new Texture(w, h, bytes, "screenshot");
    }

    public static void Write(GraphicsDevice device, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        TextureEncoder.WritePng(Capture(device), path);
    }
}
