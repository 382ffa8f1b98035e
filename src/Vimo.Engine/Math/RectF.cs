/*
 * Stores a rectangle as corner and size and derives the other corner, the centre and the tests
 * from them. The constructors and FromMinMax accept any numbers, so a negative size is kept and
 * Contains is then false for every point.
 */
using System.Globalization;

namespace Vimo.Engine;

/// <summary>An axis-aligned rectangle: position is the lower-left corner (Y up).</summary>
public readonly struct RectF : IEquatable<RectF>
{
    public readonly float X;
    public readonly float Y;
    public readonly float Width;
    public readonly float Height;

    public RectF(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public RectF(Vec2 position, Vec2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static RectF FromMinMax(Vec2 min, Vec2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vec2 Position => new(X, Y);
    public Vec2 Size => new(Width, Height);
    public Vec2 Min => new(X, Y);
    public Vec2 Max => new(X + Width, Y + Height);
    public Vec2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public float XMax => X + Width;
    public float YMax => Y + Height;

    /// <summary>
    /// All four edges count as inside, unlike in Overlaps: x = 10 lies in both 0..10 and 10..20,
    /// yet those two do not overlap.
    /// </summary>
    public bool Contains(Vec2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public bool Overlaps(RectF o) => o.X < XMax && o.XMax > X && o.Y < YMax && o.YMax > Y;

    public RectF Intersect(RectF o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        // Rectangles that miss or only touch give an empty one rather than a negative size: 0..10
        // against 20..30 has x0 = 20 and x1 = 10, so the result sits at x = 20 with width 0.
        return x1 <= x0 || y1 <= y0 ? new RectF(x0, y0, 0, 0) : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Compares position and size, not the far corner, whose difference can therefore reach twice
    /// eps.
    /// </summary>
    public bool ApproxEquals(RectF o, float eps = 1e-3f) =>
        MathF.Abs(X - o.X) <= eps && MathF.Abs(Y - o.Y) <= eps &&
        MathF.Abs(Width - o.Width) <= eps && MathF.Abs(Height - o.Height) <= eps;

    public bool Equals(RectF o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override bool Equals(object? obj) => obj is RectF r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(RectF a, RectF b) => a.Equals(b);
    public static bool operator !=(RectF a, RectF b) => !a.Equals(b);
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x {X:0.###}, y {Y:0.###}, w {Width:0.###}, h {Height:0.###})");
}
