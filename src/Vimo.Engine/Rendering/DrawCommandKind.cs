namespace Vimo.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>Indexed triangles over one texture (none: plain white).</summary>
    Triangles,
    /// <summary>A clip rectangle begins; <see cref="DrawCommand.Clip"/> is the rectangle now in force.</summary>
    PushClip,
    /// <summary>The last clip rectangle ends; <see cref="DrawCommand.HasClip"/> and <see cref="DrawCommand.Clip"/> say what is in force again.</summary>
    PopClip,
    /// <summary>A run of glyphs of one font face and pixel size.</summary>
    GlyphRun,
}
