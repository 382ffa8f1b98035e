using System.Runtime.InteropServices;

namespace Vimo.Engine.Rendering;

/// <summary>
/// One vertex of the draw list: position in canvas units (Y up, the reference resolution), texture
/// coordinates with (0, 0) at the texture's top-left corner, and a straight (not premultiplied) colour.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawVertex
{
    public Vec2 Position;
    public Vec2 UV;
    public Color Color;

    public DrawVertex(Vec2 position, Vec2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }

    public override string ToString() => $"{Position} uv {UV} {Color}";
}
