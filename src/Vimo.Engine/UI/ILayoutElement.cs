namespace Vimo.Engine.UI;

/// <summary>
/// Something with sizes a layout asks for: minimum, preferred and flexible (a share of the space left over), per
/// axis. A negative value means "no opinion". When several components of one object answer, the highest
/// <see cref="LayoutPriority"/> wins and the largest value among equals. The layout calls the two calculate
/// methods bottom-up (children first) before it reads the sizes: horizontal first, then vertical, so a height
/// may depend on the width just given (wrapped text).
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}
