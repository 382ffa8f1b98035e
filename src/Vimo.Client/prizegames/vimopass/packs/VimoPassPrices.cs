using System.Globalization;
using System.Text.RegularExpressions;

namespace Vimo.UI.VimoPass;

/// <summary>The price texts of the pass's pack cells, written into the store's own price string.</summary>
public static partial class VimoPassPrices
{
    // The number part of a store price text ("$4.99", "4,99 €", "1 299,00 ₽").
    [GeneratedRegex(@"\d+\s?\d*\.?\,?\d*")]
    private static partial Regex NumberPart();

    /// <summary>The price text with its number replaced by <paramref name="number"/>; unchanged when it has none.</summary>
    public static string ReplaceNumber(string priceText, string number) => NumberPart().Replace(priceText ?? "", number, 1);

    /// <summary>
    /// The price before a discount of <paramref name="discount"/> percent, as a whole number in the store's price text.
    /// A discount of 100 or more has no such price: the text stays as it is.
    /// </summary>
    public static string BeforeDiscount(string priceText, decimal price, int discount)
    {
        if (discount >= 100)
            return priceText ?? "";
        var old = Math.Round(price / (1 - discount / 100m), 0, MidpointRounding.ToEven);
        return ReplaceNumber(priceText, old.ToString("0", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The price of one level of a pack of <paramref name="count"/>, to two decimals in the device's number format, in the
    /// store's price text. A pack of no levels has no such price: the text stays as it is.
    /// </summary>
    public static string PerLevel(string priceText, decimal price, int count, CultureInfo? culture = null)
    {
        if (count <= 0)
            return priceText ?? "";
        var one = Math.Round(price / count, 2, MidpointRounding.ToEven);
        return ReplaceNumber(priceText, one.ToString("0.##", culture ?? CultureInfo.CurrentCulture));
    }
}
