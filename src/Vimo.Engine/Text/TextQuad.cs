namespace Vimo.Engine.Text;

/// <summary>
/// A placeholder quad of a rich text (an empty square kept for an inline image): where its tag stands in the
/// source, its size and its box in the layout's frame. <see cref="TextLayout.QuadId"/> reads its id.
/// </summary>
public readonly record struct TextQuad(int SourceIndex, int SourceLength, float Size, RectF Rect, bool Visible, int IdStart, int IdLength);
