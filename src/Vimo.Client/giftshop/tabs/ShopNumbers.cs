using System.Globalization;

namespace Vimo.UI.Shop;

/// <summary>The shop's numbers: floats rounded to the nearest integer, halves to the even one, and their texts.</summary>
public static class ShopNumbers
{
    // Cells show the same few numbers again and again as rows are reused; their texts are made once.
    private static readonly string?[] SmallTexts = new string?[10000];

    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static string Text(long value)
    {
        if (value >= 0 && value < SmallTexts.Length)
            return SmallTexts[value] ??= value.ToString(CultureInfo.InvariantCulture);
        return value.ToString(CultureInfo.InvariantCulture);
    }
}
