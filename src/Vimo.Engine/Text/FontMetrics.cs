namespace Vimo.Engine.Text;

/// <summary>Vertical metrics of a face at one size, in pixels: ascent above and descent below the baseline.</summary>
public readonly record struct FontMetrics(int Ascent, int Descent, int LineHeight);
