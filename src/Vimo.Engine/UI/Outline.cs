namespace Vimo.Engine.UI;

/// <summary>
/// Draws the <see cref="Text"/> of its object four more times under itself, moved by <see cref="EffectDistance"/>
/// each way and in <see cref="EffectColor"/>: an outline around the glyphs.
/// </summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>How far each copy is moved, in canvas units.</summary>
    public Vec2 EffectDistance { get; set; } = new(1, -1);
}
