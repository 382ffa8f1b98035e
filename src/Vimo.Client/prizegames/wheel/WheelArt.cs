using Vimo.Engine;
using Vimo.Engine.Art;

namespace Vimo.UI.WheelOfFortune;

/// <summary>The sector looks, drawn in code: a radial shade from the hub out, with darker borders along the edges.</summary>
public static class WheelArt
{
    public const int Width = 64;
    public const int Height = 32;

    public static Texture Look(Color color, string name)
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            // Row 0 is the outer rim.
            var shade = 1.05f - 0.35f * y / (Height - 1);
            for (var x = 0; x < Width; x++)
            {
                var edge = x < 3 || x >= Width - 3 ? 0.55f : 1f;
                var i = (y * Width + x) * 4;
                pixels[i] = (byte)Math.Clamp(color.R * shade * edge * 255, 0, 255);
                pixels[i + 1] = (byte)Math.Clamp(color.G * shade * edge * 255, 0, 255);
                pixels[i + 2] = (byte)Math.Clamp(color.B * shade * edge * 255, 0, 255);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(Width, Height, pixels, name);
    }

    /// <summary>
    /// A prize picture on a dark disc a little wider than it, so that it reads on any sector: a gold coin or cup on the
    /// gold look, a pink star on the pink one.
    /// </summary>
    public static Sprite? OnDisc(Sprite? icon, Color disc)
    {
        if (icon == null)
            return null;
        var source = icon.Texture;
        var size = (int)(source.Width * DiscScale);
        var x0 = (size - source.Width) / 2;
        var y0 = (size - source.Height) / 2;
        var painter = new ArtPainter(size, size).FillDistance(p => Sdf.Circle(p, Vec2.Zero, 1), disc);
        painter.FillPixels((x, y) =>
        {
            int sx = x - x0, sy = y - y0;
            return sx >= 0 && sy >= 0 && sx < source.Width && sy < source.Height ? source.GetPixel(sx, sy) : Color.Clear;
        });
        return new Sprite(painter.ToTexture(source.Name + "-on-disc"));
    }

    /// <summary>The disc's diameter over the picture's width.</summary>
    public const float DiscScale = 1.25f;
}
