/*
 * Checks the two pure price calculations of VimoPassPrices, which put a computed number into the
 * store's price text and keep its currency sign and the sign's place. Input that allows no
 * sensible division returns the text untouched.
 */
using System.Globalization;
using Vimo.UI.VimoPass;

namespace Vimo.Client.Tests.prizegames;

/// <summary>The pack cells' price maths, written into the store's own price text.</summary>
public sealed class VimoPassPricesTests
{
    /// <summary>
    /// The 50 row is 4.99 / (1 - 0.50) = 9.98, written as 10; the 25 row is 4.99 / 0.75 = 6.65,
    /// written as 7. Group separators and decimals of the store's text are dropped, and a discount
    /// of 100 would divide by zero.
    /// </summary>
    [Theory]
    [InlineData("$4.99", "4.99", 0, "$5")]
    [InlineData("$4.99", "4.99", 50, "$10")]
    [InlineData("4,99 €", "4.99", 25, "7 €")]
    [InlineData("1 299,00 ₽", "1299", 50, "2598 ₽")]
    [InlineData("$4.99", "4.99", 100, "$4.99")]
    [InlineData("$4.99", "4.99", 150, "$4.99")]
    [InlineData("Free", "0", 50, "Free")]
    public void The_price_before_the_discount_is_a_whole_number_and_a_discount_of_100_or_more_keeps_the_text(string text, string price,
        int discount, string expected) =>
        Assert.Equal(expected, VimoPassPrices.BeforeDiscount(text, decimal.Parse(price, CultureInfo.InvariantCulture), discount));

    /// <summary>
    /// 3.99 / 5 = 0.798 rounds to 0.80 and loses its trailing zero; 4.99 / 2 = 2.495 becomes 2,5
    /// with the German comma.
    /// </summary>
    [Theory]
    [InlineData("$2.99", "2.99", 3, "en-US", "$1")]
    [InlineData("$0.99", "0.99", 1, "en-US", "$0.99")]
    [InlineData("$3.99", "3.99", 5, "en-US", "$0.8")]
    [InlineData("4,99 €", "4.99", 2, "de-DE", "2,5 €")]
    [InlineData("$2.99", "2.99", 0, "en-US", "$2.99")]
    [InlineData("$2.99", "2.99", -2, "en-US", "$2.99")]
    public void One_levels_price_has_two_decimals_in_the_devices_format_and_a_pack_of_no_levels_keeps_the_text(string text, string price,
        int count, string culture, string expected) =>
        Assert.Equal(expected, VimoPassPrices.PerLevel(text, decimal.Parse(price, CultureInfo.InvariantCulture), count, CultureInfo.GetCultureInfo(culture)));
}
