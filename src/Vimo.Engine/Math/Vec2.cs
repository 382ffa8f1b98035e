/*
 * An immutable pair of floats with the usual vector arithmetic, where each operation returns a new
 * value. Equality, in the operators and both Equals methods, compares components exactly, so
 * computed positions are better compared with ApproxEquals.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vimo.Engine;

/// <summary>A 2D vector in UI units. Y grows upwards, as in every rect of the scene tree.</summary>
public readonly struct Vec2 : IEquatable<Vec2>
{
    public readonly float X;
    public readonly float Y;

    public Vec2(float x, float y)
    {
        X = x;
        Y = y;
    }

    public static readonly Vec2 Zero = new(0, 0);
    public static readonly Vec2 One = new(1, 1);
    public static readonly Vec2 Half = new(0.5f, 0.5f);

    public float Length => MathF.Sqrt(X * X + Y * Y);
    /// <summary>
    /// Avoids the square root, which is enough for comparing lengths.
    /// </summary>
    public float LengthSquared => X * X + Y * Y;

    /// <summary>
    /// Lets a tuple stand where a vector is expected, as in Vec2 v = (1, 2); Deconstruct is the
    /// reverse.
    /// </summary>
    public static implicit operator Vec2((float x, float y) t) => new(t.x, t.y);

    public void Deconstruct(out float x, out float y)
    {
        x = X;
        y = Y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.X * s, a.Y * s);
    public static Vec2 operator *(float s, Vec2 a) => new(a.X * s, a.Y * s);
    public static Vec2 operator /(Vec2 a, float s) => new(a.X / s, a.Y / s);
    /// <summary>Component-wise product.</summary>
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
    /// <summary>
    /// Component-wise. A zero in b does not throw: float division gives infinity, or NaN for 0 / 0.
    /// </summary>
    public static Vec2 operator /(Vec2 a, Vec2 b) => new(a.X / b.X, a.Y / b.Y);
    public static bool operator ==(Vec2 a, Vec2 b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    /// <summary>
    /// t is not clamped: from 0 to 10, t = 1.5 gives 15.
    /// </summary>
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    public static float Dot(Vec2 a, Vec2 b) => a.X * b.X + a.Y * b.Y;
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;

    public Vec2 Normalized()
    {
        var l = Length;
        // Vectors of length 1e-6 or less become Zero, which avoids dividing by zero, so the result
        // is not always of unit length. (3, 4) has length 5 and gives (0.6, 0.8).
        return l > 1e-6f ? new Vec2(X / l, Y / l) : Zero;
    }

    /// <summary>True when both components are within <paramref name="eps"/> of the other's.</summary>
    public bool ApproxEquals(Vec2 o, float eps = 1e-3f) => MathF.Abs(X - o.X) <= eps && MathF.Abs(Y - o.Y) <= eps;

    public bool Equals(Vec2 other) => this == other;
    public override bool Equals(object? obj) => obj is Vec2 v && this == v;
    public override int GetHashCode() => HashCode.Combine(X, Y);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X:0.###}, {Y:0.###})");
}
