namespace Vimo;

/// <summary>The size of inline images in names and labels.</summary>
public enum IconSize
{
    Small = 0,
    Header = 1,
    Large = 2,
}
