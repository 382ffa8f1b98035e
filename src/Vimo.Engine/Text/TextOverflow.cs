namespace Vimo.Engine.Text;

/// <summary>What happens to lines below the rect's bottom edge.</summary>
public enum TextOverflow
{
    /// <summary>They are laid out and drawn past the edge.</summary>
    Overflow,

    /// <summary>They are dropped (the first line always stays).</summary>
    Truncate,
}
