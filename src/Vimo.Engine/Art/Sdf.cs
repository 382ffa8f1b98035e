namespace Vimo.Engine.Art;

/// <summary>
/// Signed distances to simple shapes (negative inside), in whatever units the point is given: shapes are
/// described once and drawn anti-aliased at any size.
/// </summary>
public static class Sdf
{
    public static float Circle(Vec2 p, Vec2 center, float radius) => (p - center).Length - radius;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vec2 p, Vec2 center, Vec2 half, float radius = 0)
    {
        var dx = MathF.Abs(p.X - center.X) - half.X + radius;
        var dy = MathF.Abs(p.Y - center.Y) - half.Y + radius;
        var outside = new Vec2(MathF.Max(dx, 0), MathF.Max(dy, 0)).Length;
        return outside + MathF.Min(MathF.Max(dx, dy), 0) - radius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static float Segment(Vec2 p, Vec2 a, Vec2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vec2.Dot(pa, ba) / MathF.Max(Vec2.Dot(ba, ba), 1e-9f), 0, 1);
        return (pa - ba * h).Length - radius;
    }

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public static float Polygon(Vec2 p, ReadOnlySpan<Vec2> v)
    {
        var d = Vec2.Dot(p - v[0], p - v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vec2.Dot(w, e) / Vec2.Dot(e, e), 0, 1);
            d = MathF.Min(d, Vec2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A heart with its point at (0, 0) and its lobes reaching y = 1, about 1.2 wide.</summary>
    public static float Heart(Vec2 p)
    {
        p = new Vec2(MathF.Abs(p.X), p.Y);
        if (p.Y + p.X > 1)
            return (p - new Vec2(0.25f, 0.75f)).Length - MathF.Sqrt(2) / 4;
        var a = (p - new Vec2(0, 1)).LengthSquared;
        var m = 0.5f * MathF.Max(p.X + p.Y, 0);
        var b = (p - new Vec2(m, m)).LengthSquared;
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    /// <summary>A ring: the band of width <paramref name="thickness"/> centred on a shape's edge.</summary>
    public static float Stroke(float distance, float thickness) => MathF.Abs(distance) - thickness * 0.5f;

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary><paramref name="p"/> turned by <paramref name="degrees"/> (counter-clockwise) about <paramref name="center"/>.</summary>
    public static Vec2 Rotate(Vec2 p, Vec2 center, float degrees)
    {
        var r = degrees * MathF.PI / 180;
        var (s, c) = MathF.SinCos(r);
        var d = p - center;
        return center + new Vec2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }
}
