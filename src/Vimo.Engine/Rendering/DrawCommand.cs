namespace Vimo.Engine.Rendering;

/// <summary>
/// One command of the <see cref="DrawList"/>. Triangles: <see cref="VertexStart"/>/<see cref="VertexCount"/> into
/// <see cref="DrawList.Vertices"/>, <see cref="IndexStart"/>/<see cref="IndexCount"/> into <see cref="DrawList.Indices"/>
/// (indices count from <see cref="VertexStart"/>). Clip commands carry the axis-aligned rectangle in force after
/// them, in canvas units. Glyph runs: <see cref="GlyphStart"/>/<see cref="GlyphCount"/> into <see cref="DrawList.Glyphs"/>.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>Triangles: the texture sampled; null draws plain white (vertex colour only).</summary>
    public Texture? Texture;

    public int VertexStart;
    public int VertexCount;
    public int IndexStart;
    public int IndexCount;

    /// <summary>Clip commands: whether a clip rectangle is in force after this command.</summary>
    public bool HasClip;

    /// <summary>Clip commands: the clip rectangle in force after this command (canvas units, Y up).</summary>
    public RectF Clip;

    /// <summary>Glyph runs: the font face, as the text system numbers its faces.</summary>
    public int FontId;

    /// <summary>Glyph runs: the font size in canvas units (pixels at the reference resolution).</summary>
    public float PixelSize;

    /// <summary>Glyph runs: from the run's local space to canvas units.</summary>
    public Affine2D Transform;

    public int GlyphStart;
    public int GlyphCount;

    public override string ToString() => Kind switch
    {
        DrawCommandKind.Triangles => $"Triangles({Texture?.Name ?? "white"}, {VertexCount} vertices, {IndexCount / 3} triangles)",
        DrawCommandKind.PushClip => $"PushClip({Clip})",
        DrawCommandKind.PopClip => HasClip ? $"PopClip(back to {Clip})" : "PopClip",
        _ => $"GlyphRun(font {FontId}, {PixelSize}px, {GlyphCount} glyphs)",
    };
}
