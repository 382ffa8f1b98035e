using System.Globalization;

namespace Vimo.Engine.Rendering;

/// <summary>Four floats: a material's vector parameter (for a mask: scale x, scale y, offset x, offset y).</summary>
public readonly record struct Vec4(float X, float Y, float Z, float W)
{
    public static readonly Vec4 Zero = new(0, 0, 0, 0);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X:0.####}, {Y:0.####}, {Z:0.####}, {W:0.####})");
}
