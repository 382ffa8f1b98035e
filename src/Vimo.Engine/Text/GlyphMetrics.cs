namespace Vimo.Engine.Text;

/// <summary>
/// Metrics of one glyph at one size, in pixels: the pen advance and the bitmap box relative to the pen on the
/// baseline, with Y growing downwards (Y0 is negative above the baseline), as the rasterizer gives them.
/// </summary>
public readonly record struct GlyphMetrics(int Advance, int X0, int Y0, int X1, int Y1);
