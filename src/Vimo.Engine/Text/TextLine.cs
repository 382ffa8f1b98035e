namespace Vimo.Engine.Text;

/// <summary>One laid-out line: source range, position and size in the layout's frame (Y up).</summary>
public readonly record struct TextLine(
    int SourceStart,
    int SourceEnd,
    float Left,
    float Width,
    float Top,
    float Baseline,
    float Height,
    bool RightToLeft)
{
    public float Bottom => Top - Height;
}
