using Vimo.Engine;

namespace Vimo.Utils;

/// <summary>The colour a theme gives one role.</summary>
public class TColor
{
    public ColorType key;
    public Color color;
}
