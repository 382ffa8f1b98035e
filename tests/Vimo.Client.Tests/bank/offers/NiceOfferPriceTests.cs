/*
 * Checks how an offer's old price is written: the number inside a store's price text gives way to
 * one worked out from the numeric price and the coefficient.
 */
using System.Globalization;
using Vimo.UI;
using Xunit;

namespace Vimo.Client.Tests.Bank.Offers;

public class NiceOfferPriceTests
{
    /// <summary>
    /// At 0.5 the price doubles, 4.99 to 9.98, while 0 keeps it.
    /// </summary>
    public static TheoryData<string, decimal, float, string, string> Cases => new()
    {
        // The first number with its decimal part is replaced; the sign and its place stay.
        { "149,00 €", 149m, 0.5f, "de-DE", "298 €" },
        { "$4.99", 4.99m, 0.5f, "en-US", "$9.98" },
        { "1 299,00 ₽", 1299m, 0.5f, "ru-RU", "2598 ₽" },
        { "$2.99", 2.99m, 0f, "en-US", "$2.99" },
        { "", 1m, 0.5f, "en-US", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Old_price_replaces_the_first_number(string text, decimal price, float coef, string culture, string expected) =>
        Assert.Equal(expected, NiceOfferPrice.OldPriceText(text, price, coef, CultureInfo.GetCultureInfo(culture)));
}
