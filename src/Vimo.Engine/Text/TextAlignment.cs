namespace Vimo.Engine.Text;

/// <summary>Where text sits in its rect: a vertical and a horizontal choice.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
