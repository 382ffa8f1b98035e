using Vimo.Engine;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>A screenshot of the 1080 x 1920 canvas drawn at a smaller size, read in canvas units (Y up).</summary>
internal sealed class Screenshot(Texture picture)
{
    public float Scale => picture.Width / 1080f;

    public Color At(float x, float y) =>
        picture.GetPixel(Math.Clamp((int)(x * Scale), 0, picture.Width - 1), Math.Clamp((int)((1920 - y) * Scale), 0, picture.Height - 1));

    /// <summary>The largest channel difference, 0..255.</summary>
    public static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) * 255;

    /// <summary>The pixels of a canvas rect that <paramref name="match"/> accepts.</summary>
    public int Count(RectF r, Func<Color, bool> match) => Pixels(r).Count(p => match(p.Color));

    /// <summary>Every pixel of a canvas rect, with its column in picture pixels.</summary>
    public IEnumerable<(int X, Color Color)> Pixels(RectF r)
    {
        for (var y = (int)((1920 - r.YMax) * Scale); y < (int)((1920 - r.Y) * Scale); y++)
        for (var x = (int)(r.X * Scale); x < (int)(r.XMax * Scale); x++)
            yield return (x, picture.GetPixel(x, y));
    }

    public static float Saturation(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
}
