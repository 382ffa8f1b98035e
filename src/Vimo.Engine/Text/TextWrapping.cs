namespace Vimo.Engine.Text;

/// <summary>Whether lines break at the rect's width or run on past it.</summary>
public enum TextWrapping
{
    Wrap,
    NoWrap,
}
