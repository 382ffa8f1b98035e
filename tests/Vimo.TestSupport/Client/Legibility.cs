using Vimo.Engine;

namespace Vimo.TestSupport.Client;

/// <summary>Whether a text reads on its background, as the web's accessibility guidelines count it.</summary>
public static class Legibility
{
    /// <summary>Body text reads at this contrast and above.</summary>
    public const double BodyContrast = 4.5;

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same) to 21 (black on white).</summary>
    public static double Contrast(Color a, Color b)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (l1, l2) = (Luminance(a), Luminance(b));
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }
}
