namespace Vimo.LocalBackend;

/// <summary>
/// Draws the pictures the server hands out, in code: a player photo is a disc in a colour of its own key
/// with a pattern (a head and shoulders, rings or stripes); an item is drawn as its kind (PictureGenerator.Items), and
/// an address of no known kind as a trinket: a gift box, a heart or a star with a shine at its upper left.
/// The same key always gives the same picture.
/// </summary>
internal static partial class PictureGenerator
{
    public static byte[] Photo(string key, int size)
    {
        var hash = Hash(key);
        var (r, g, b) = FromHue(hash % 360, 0.55, 0.85);
        var pattern = (hash / 360) % 3;
        return Draw(size, (x, y) =>
        {
            var disc = Coverage(Distance(x, y, 0.5, 0.5) - 0.5, size);
            if (disc <= 0)
                return (0, 0, 0, 0);

            var light = pattern switch
            {
                // Head and shoulders, the usual "no photo yet" picture.
                0 => Math.Max(
                    Coverage(Distance(x, y, 0.5, 0.40) - 0.17, size),
                    Coverage(Ellipse(x, y, 0.5, 0.92, 0.32, 0.30), size)),
                1 => Distance(x, y, 0.5, 0.5) * 8 % 2 < 1 ? 0.35 : 0,
                _ => (x + y) * 7 % 2 < 1 ? 0.35 : 0,
            };
            return (Mix(r, 255, light * 0.8), Mix(g, 255, light * 0.8), Mix(b, 255, light * 0.8), disc);
        });
    }

    private static byte[] Trinket(string key, int size)
    {
        var hash = Hash(key);
        var (r, g, b) = FromHue(hash % 360, 0.7, 0.9);
        var shape = (hash / 360) % 3;
        Func<double, double, bool> inside = shape switch
        {
            0 => (x, y) => Math.Abs(x - 0.5) < 0.36 && Math.Abs(y - 0.57) < 0.3 || Math.Abs(x - 0.5) < 0.41 && Math.Abs(y - 0.3) < 0.07,
            1 => (x, y) => InHeart((x - 0.5) * 2.6, (0.5 - y) * 2.6 + 0.15),
            _ => (x, y) => InStar(x - 0.5, y - 0.53, 0.46, 0.2),
        };
        // A gift box carries a ribbon across it.
        Func<double, double, bool> ribbon = shape == 0 ? (x, y) => Math.Abs(x - 0.5) < 0.06 : (_, _) => false;

        return Draw(size, (x, y) =>
        {
            // Hard-edged shapes: 4 x 4 samples per pixel smooth the edges.
            var step = 1.0 / size / 4;
            int hits = 0, ribbonHits = 0;
            for (var sy = 0; sy < 4; sy++)
            {
                for (var sx = 0; sx < 4; sx++)
                {
                    var u = x + (sx - 1.5) * step;
                    var v = y + (sy - 1.5) * step;
                    if (!inside(u, v))
                        continue;
                    hits++;
                    if (ribbon(u, v))
                        ribbonHits++;
                }
            }
            if (hits == 0)
                return (0, 0, 0, 0);
            var t = (double)ribbonHits / hits;
            // A shine at the upper left, as if lit from there: a mirrored copy shows it on the other side.
            var shine = Coverage(Ellipse(x, y, 0.34, 0.32, 0.1, 0.07), size) * 0.8;
            return (Mix(Mix(r, 250, t), 255, shine), Mix(Mix(g, 235, t), 255, shine), Mix(Mix(b, 140, t), 255, shine), hits / 16.0);
        });
    }

    // The classic heart curve, (x² + y² - 1)³ - x²y³ <= 0.
    private static bool InHeart(double x, double y)
    {
        var a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    private static byte[] Draw(int size, Func<double, double, (int R, int G, int B, double A)> shade) => Draw(size, size, shade);

    /// <summary>A picture of <paramref name="width"/> x <paramref name="height"/>; the shade gets (0..1, 0..1) across each side.</summary>
    private static byte[] Draw(int width, int height, Func<double, double, (int R, int G, int B, double A)> shade)
    {
        var pixels = new byte[width * height * 4];
        for (var py = 0; py < height; py++)
        {
            for (var px = 0; px < width; px++)
            {
                var (r, g, b, a) = shade((px + 0.5) / width, (py + 0.5) / height);
                var i = (py * width + px) * 4;
                pixels[i] = (byte)r;
                pixels[i + 1] = (byte)g;
                pixels[i + 2] = (byte)b;
                pixels[i + 3] = (byte)Math.Round(Math.Clamp(a, 0, 1) * 255);
            }
        }
        return PngWriter.Write(pixels, width, height);
    }

    /// <summary>How much of a pixel lies inside a shape, from its signed distance in picture units.</summary>
    private static double Coverage(double signedDistance, int size) => Math.Clamp(0.5 - signedDistance * size, 0, 1);

    private static double Distance(double x, double y, double cx, double cy) => Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    // Close enough to a signed distance for edges a pixel wide.
    private static double Ellipse(double x, double y, double cx, double cy, double rx, double ry)
    {
        var k = Math.Sqrt((x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry));
        return (k - 1) * Math.Min(rx, ry);
    }

    // A five-pointed star, point up: the ten corners alternate between the outer and the inner radius.
    private static bool InStar(double x, double y, double outer, double inner)
    {
        // Every corner lies within the outer radius.
        if (x * x + y * y > outer * outer)
            return false;
        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var (xi, yi) = StarCorner(i, outer, inner);
            var (xj, yj) = StarCorner(j, outer, inner);
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
                inside = !inside;
        }
        return inside;
    }

    private static (double X, double Y) StarCorner(int i, double outer, double inner)
    {
        var radius = i % 2 == 0 ? outer : inner;
        var (x, y) = StarDirections[i];
        return (radius * x, radius * y);
    }

    // The corners' directions, worked out once: a star is tested at every pixel of its picture.
    private static readonly (double X, double Y)[] StarDirections = Enumerable.Range(0, 10)
        .Select(i => -Math.PI / 2 + i * Math.PI / 5)
        .Select(angle => (Math.Cos(angle), Math.Sin(angle)))
        .ToArray();

    // Points round the picture's middle at the given angles: worked out once for a picture, not at every pixel.
    private static (double X, double Y)[] Centres(int count, Func<int, double> angle, double reach)
    {
        var centres = new (double X, double Y)[count];
        for (var k = 0; k < count; k++)
        {
            var a = angle(k);
            centres[k] = (0.5 + Math.Cos(a) * reach, 0.5 + Math.Sin(a) * reach);
        }
        return centres;
    }

    private static int Mix(int from, int to, double t) => (int)Math.Round(from + (to - from) * t);

    private static (int R, int G, int B) FromHue(double hue, double saturation, double value)
    {
        var c = value * saturation;
        var x = c * (1 - Math.Abs(hue / 60 % 2 - 1));
        var m = value - c;
        var (r, g, b) = (hue / 60) switch
        {
            < 1 => (c, x, 0.0),
            < 2 => (x, c, 0.0),
            < 3 => (0.0, c, x),
            < 4 => (0.0, x, c),
            < 5 => (x, 0.0, c),
            _ => (c, 0.0, x),
        };
        return ((int)((r + m) * 255), (int)((g + m) * 255), (int)((b + m) * 255));
    }

    // FNV-1a: stable across runs, unlike string.GetHashCode.
    private static uint Hash(string key)
    {
        var hash = 2166136261u;
        foreach (var c in key)
            hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
