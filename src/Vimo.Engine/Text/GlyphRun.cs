namespace Vimo.Engine.Text;

/// <summary>Consecutive glyphs of a layout that share face, size and colour: one draw of the host.</summary>
public readonly record struct GlyphRun(int Start, int Count, int Face, float Size, Color Color, bool HasTagColor);
