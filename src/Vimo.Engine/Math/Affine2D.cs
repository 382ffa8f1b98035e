namespace Vimo.Engine;

/// <summary>
/// A 2D affine transform (rotation, scale, translation) as a 2x3 matrix:
/// x' = M11 x + M12 y + Dx, y' = M21 x + M22 y + Dy.
/// </summary>
public readonly struct Affine2D
{
    public readonly float M11, M12, M21, M22, Dx, Dy;

    public Affine2D(float m11, float m12, float m21, float m22, float dx, float dy)
    {
        M11 = m11; M12 = m12; M21 = m21; M22 = m22; Dx = dx; Dy = dy;
    }

    public static readonly Affine2D Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Translate * Rotate(degrees, counter-clockwise) * Scale.</summary>
    public static Affine2D TRS(Vec2 translation, float rotationDegrees, Vec2 scale)
    {
        if (rotationDegrees == 0)
            return new Affine2D(scale.X, 0, 0, scale.Y, translation.X, translation.Y);
        var r = rotationDegrees * (MathF.PI / 180f);
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Affine2D(c * scale.X, -s * scale.Y, s * scale.X, c * scale.Y, translation.X, translation.Y);
    }

    public Vec2 Apply(Vec2 p) => new(M11 * p.X + M12 * p.Y + Dx, M21 * p.X + M22 * p.Y + Dy);

    public Vec2 ApplyVector(Vec2 v) => new(M11 * v.X + M12 * v.Y, M21 * v.X + M22 * v.Y);

    /// <summary>a * b: apply b first, then a.</summary>
    public static Affine2D operator *(Affine2D a, Affine2D b) => new(
        a.M11 * b.M11 + a.M12 * b.M21,
        a.M11 * b.M12 + a.M12 * b.M22,
        a.M21 * b.M11 + a.M22 * b.M21,
        a.M21 * b.M12 + a.M22 * b.M22,
        a.M11 * b.Dx + a.M12 * b.Dy + a.Dx,
        a.M21 * b.Dx + a.M22 * b.Dy + a.Dy);

    public float Determinant => M11 * M22 - M12 * M21;

    public Affine2D Inverse()
    {
        var det = Determinant;
        if (MathF.Abs(det) < 1e-12f)
            return Identity;
        var inv = 1f / det;
        var i11 = M22 * inv;
        var i12 = -M12 * inv;
        var i21 = -M21 * inv;
        var i22 = M11 * inv;
        return new Affine2D(i11, i12, i21, i22, -(i11 * Dx + i12 * Dy), -(i21 * Dx + i22 * Dy));
    }

    /// <summary>Rotation of the X axis in degrees, counter-clockwise.</summary>
    public float RotationDegrees => MathF.Atan2(M21, M11) * (180f / MathF.PI);

    public Vec2 ScaleFactors => new(MathF.Sqrt(M11 * M11 + M21 * M21), MathF.Sqrt(M12 * M12 + M22 * M22));

    /// <summary>True when the transform keeps rectangles axis-aligned (no rotation).</summary>
    public bool IsAxisAligned => MathF.Abs(M12) < 1e-6f && MathF.Abs(M21) < 1e-6f;
}
