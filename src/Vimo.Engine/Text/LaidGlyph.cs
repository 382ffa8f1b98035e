namespace Vimo.Engine.Text;

/// <summary>
/// One drawn glyph of a laid-out text: the code point, the face (index in <see cref="FontSet.Faces"/>) and
/// size to draw it with, and its pen origin on the baseline in the layout's frame (rect's lower-left, Y up).
/// </summary>
public readonly record struct LaidGlyph(
    int Codepoint,
    int Face,
    float Size,
    Vec2 Origin,
    Color Color,
    bool HasTagColor,
    int SourceIndex);
