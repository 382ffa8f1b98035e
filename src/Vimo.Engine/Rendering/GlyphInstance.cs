namespace Vimo.Engine.Rendering;

/// <summary>
/// One glyph of a glyph run: the code point to draw, its pen position on the baseline in the run's local
/// space (Y up, before the run's transform), and its colour (group alpha already applied).
/// </summary>
public struct GlyphInstance
{
    public int CodePoint;
    public Vec2 Position;
    public Color Color;

    public GlyphInstance(int codePoint, Vec2 position, Color color)
    {
        CodePoint = codePoint;
        Position = position;
        Color = color;
    }

    public override string ToString() => $"U+{CodePoint:X4} at {Position} {Color}";
}
