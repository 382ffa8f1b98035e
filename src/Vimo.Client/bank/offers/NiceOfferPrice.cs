using System.Globalization;
using System.Text.RegularExpressions;

namespace Vimo.UI;

/// <summary>The old price of a nice offer item: the store's price text with its first number replaced.</summary>
public static class NiceOfferPrice
{
    private static readonly Regex FirstNumber = new(@"\d+\s?\d*\.?\,?\d*", RegexOptions.CultureInvariant);

    /// <summary>
    /// <paramref name="priceText"/> with its first number replaced by price ÷ coefficient, rounded to 2 decimals, so that
    /// the currency sign and its place stay; the text as it is when the coefficient cannot divide.
    /// </summary>
    public static string OldPriceText(string priceText, decimal price, float priceCoef, CultureInfo culture)
    {
        if (string.IsNullOrEmpty(priceText) || priceCoef <= 0 || float.IsNaN(priceCoef) || float.IsInfinity(priceCoef))
            return priceText ?? "";
        var old = Math.Round((double)price / priceCoef, 2);
        var number = old.ToString(culture);
        return FirstNumber.Replace(priceText, _ => number, 1);
    }
}
