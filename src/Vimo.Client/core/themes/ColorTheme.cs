namespace Vimo.Utils;

/// <summary>A build's own text colours, one per role.</summary>
public class ColorTheme
{
    public List<TColor> colors = new();
}
