namespace Vimo.Engine.Text;

/// <summary>
/// The box of one source character (tags included) in the layout's frame (rect's lower-left, Y up). Tag
/// characters get an empty box where the tag stands; every character of a placeholder quad tag gets the
/// quad's box. Characters cut by truncation are not visible and have no box.
/// </summary>
public readonly record struct CharacterGeometry(Vec2 Min, Vec2 Max, int Line, bool RightToLeft, bool Visible)
{
    public Vec2 TopLeft => new(Min.X, Max.Y);
    public Vec2 TopRight => Max;
    public Vec2 BottomRight => new(Max.X, Min.Y);
    public Vec2 BottomLeft => Min;

    /// <summary>The four corners as a quad's vertices: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vec2 Vertex(int corner) => corner switch
    {
        0 => TopLeft,
        1 => TopRight,
        2 => BottomRight,
        _ => BottomLeft,
    };

    public RectF Rect => RectF.FromMinMax(Min, Max);
}
