namespace Vimo.Engine.Rendering;

/// <summary>
/// What one graphic put into the draw list, in draw order: for tests and debugging tools. The commands it
/// added are <see cref="FirstCommand"/> .. <see cref="FirstCommand"/> + <see cref="CommandCount"/> (a command
/// may be shared with neighbours that were batched into it).
/// </summary>
public readonly record struct DrawnGraphic(
    Graphic Graphic,
    int FirstCommand,
    int CommandCount,
    int VertexStart,
    int VertexCount,
    int GlyphStart,
    int GlyphCount,
    bool HasClip,
    RectF Clip,
    float Alpha);
