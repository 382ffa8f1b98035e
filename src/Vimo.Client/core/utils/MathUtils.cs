using System.Numerics;
using Vimo.Engine;

namespace Vimo;

public static class MathUtils
{
    private const float RadToDeg = 57.29578f;

    /// <summary>The angle from a to b in the x-y plane, in degrees from 0 up to 360, anticlockwise.</summary>
    public static float AngleBetween360(Vector3 a, Vector3 b)
    {
        // The tiny bias keeps opposite vectors at 180 rather than -180.
        var angle = MathF.Atan2(a.X * b.Y - a.Y * b.X + float.Epsilon, Vector3.Dot(a, b)) * RadToDeg;
        return angle < 0 ? angle + 360 : angle;
    }

    public static float AngleBetween360(Vec2 a, Vec2 b) => AngleBetween360(new Vector3(a.X, a.Y, 0), new Vector3(b.X, b.Y, 0));

    /// <summary>The vector turned a quarter turn anticlockwise.</summary>
    public static Vec2 Perpendicular(Vec2 vector) => new(-vector.Y, vector.X);
}
