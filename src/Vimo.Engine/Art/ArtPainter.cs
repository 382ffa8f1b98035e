namespace Vimo.Engine.Art;

/// <summary>
/// Paints anti-aliased shapes into a new texture. Shapes are signed-distance functions of a point in "design
/// units": the square texture maps to -1..1 on both axes with Y up, so an icon is described once for any size.
/// Colours are straight alpha and blend over what is there.
/// </summary>
public sealed class ArtPainter
{
    private readonly float[] _r, _g, _b, _a;

    public ArtPainter(int width, int height)
    {
        Width = width;
        Height = height;
        _r = new float[width * height];
        _g = new float[width * height];
        _b = new float[width * height];
        _a = new float[width * height];
        // Transparent white, so that filtering at the edge of white shapes does not darken them. A plain loop: the
        // generic fill of floats is not in the ahead-of-time image and would be compiled at the first picture.
        for (var i = 0; i < _r.Length; i++)
            _r[i] = _g[i] = _b[i] = 1f;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Design units per pixel (the shorter side spans 2 units).</summary>
    public float UnitsPerPixel => 2f / Math.Min(Width, Height);

    /// <summary>The centre of pixel (x, y) (y from the top) in design units.</summary>
    public Vec2 ToDesign(int x, int y)
    {
        var s = Math.Min(Width, Height) * 0.5f;
        return new Vec2((x + 0.5f - Width * 0.5f) / s, (Height * 0.5f - y - 0.5f) / s);
    }

    /// <summary>Paints where <paramref name="shape"/> is negative, blending <paramref name="color"/> over.</summary>
    public ArtPainter Fill(Func<Vec2, float> shape, Color color)
    {
        var u = UnitsPerPixel;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var coverage = Math.Clamp(0.5f - shape(ToDesign(x, y)) / u, 0, 1);
            if (coverage > 0)
                Blend(y * Width + x, color, coverage);
        }
        return this;
    }

    /// <summary>
    /// Like <see cref="Fill"/> for a shape that is a true distance: one that changes by at most a unit per unit
    /// moved, as the <see cref="Sdf"/> shapes and their unions, intersections, strokes and rotations do. A block of
    /// pixels whose centre lies farther from the edge than its corners reach is painted whole or passed over
    /// without measuring each pixel; the pixels come out as <see cref="Fill"/> paints them.
    /// </summary>
    public ArtPainter FillDistance(Func<Vec2, float> shape, Color color)
    {
        if (MeasureEveryPixel)
            return Fill(shape, color);
        const int block = 8;
        var u = UnitsPerPixel;
        // From a block's centre to its farthest pixel centre, with room for rounding.
        var reach = u * ((block - 1) * 0.5f * MathF.Sqrt(2) * 1.001f + 0.001f);
        var scale = Math.Min(Width, Height) * 0.5f;
        for (var by = 0; by < Height; by += block)
        for (var bx = 0; bx < Width; bx += block)
        {
            var w = Math.Min(block, Width - bx);
            var h = Math.Min(block, Height - by);
            var d = shape(new Vec2((bx + w * 0.5f - Width * 0.5f) / scale, (Height * 0.5f - by - h * 0.5f) / scale));
            if (d - reach >= 0.5f * u)
                continue;
            var inside = d + reach <= -0.5f * u;
            for (var y = by; y < by + h; y++)
            for (var x = bx; x < bx + w; x++)
            {
                var coverage = inside ? 1 : Math.Clamp(0.5f - shape(ToDesign(x, y)) / u, 0, 1);
                if (coverage > 0)
                    Blend(y * Width + x, color, coverage);
            }
        }
        return this;
    }

    /// <summary>Set on a thread, <see cref="FillDistance"/> measures every pixel there, as <see cref="Fill"/> does: for comparing the two.</summary>
    [ThreadStatic]
    internal static bool MeasureEveryPixel;

    /// <summary>Like <see cref="Fill"/> with the shape measured in pixels (pixel centres, Y down from the top-left).</summary>
    public ArtPainter FillPixelShape(Func<Vec2, float> shape, Color color)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var coverage = Math.Clamp(0.5f - shape(new Vec2(x + 0.5f, y + 0.5f)), 0, 1);
            if (coverage > 0)
                Blend(y * Width + x, color, coverage);
        }
        return this;
    }

    /// <summary>Paints with a coverage of the caller's own (0..1) at each design point: gradients, glows, shadows.</summary>
    public ArtPainter FillCoverage(Func<Vec2, float> coverage, Color color)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var c = Math.Clamp(coverage(ToDesign(x, y)), 0, 1);
            if (c > 0)
                Blend(y * Width + x, color, c);
        }
        return this;
    }

    /// <summary>Paints with a coverage of the caller's own (0..1) at each pixel (x, y from the top-left).</summary>
    public ArtPainter FillPixelsCoverage(Func<int, int, float> coverage, Color color)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var c = Math.Clamp(coverage(x, y), 0, 1);
            if (c > 0)
                Blend(y * Width + x, color, c);
        }
        return this;
    }

    /// <summary>Paints each pixel with a colour of the caller's (rows from the top): gradients.</summary>
    public ArtPainter FillPixels(Func<int, int, Color> color)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            Blend(y * Width + x, color(x, y), 1);
        return this;
    }

    /// <summary>Makes what <paramref name="shape"/> covers transparent again (holes, cut-outs).</summary>
    public ArtPainter Erase(Func<Vec2, float> shape)
    {
        var u = UnitsPerPixel;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var coverage = Math.Clamp(0.5f - shape(ToDesign(x, y)) / u, 0, 1);
            _a[y * Width + x] *= 1 - coverage;
        }
        return this;
    }

    private void Blend(int i, Color c, float coverage)
    {
        var sa = c.A * coverage;
        var da = _a[i];
        var oa = sa + da * (1 - sa);
        if (oa <= 0)
            return;
        _r[i] = (c.R * sa + _r[i] * da * (1 - sa)) / oa;
        _g[i] = (c.G * sa + _g[i] * da * (1 - sa)) / oa;
        _b[i] = (c.B * sa + _b[i] * da * (1 - sa)) / oa;
        _a[i] = oa;
    }

    public Texture ToTexture(string name)
    {
        var px = new byte[Width * Height * 4];
        for (var i = 0; i < _a.Length; i++)
        {
            px[i * 4] = ToByte(_r[i]);
            px[i * 4 + 1] = ToByte(_g[i]);
            px[i * 4 + 2] = ToByte(_b[i]);
            px[i * 4 + 3] = ToByte(_a[i]);
        }
        return new Texture(Width, Height, px, name);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
