/*
 * Checks the text helpers: shortened counts, engineering notation, prices, names, list shuffling
 * and dates. Most are pure functions of their arguments. The date tests also depend on the
 * CoreTestRuntime, whose zone is UTC+3 and whose clock reads 15:00 local on 15 January 2026, and
 * on its device language, which a test can switch between calls.
 */
using Vimo.Utils;

namespace Vimo.Client.Tests.core.utils;

public sealed class ExtensionsTextTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new(TestZones.Plus3);

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Digits are cut, never rounded up: 1999 gives 1.9K. A negative number of decimals acts as 0,
    /// and more than three add nothing here, as 1234 has just three digits below the thousand.
    /// </summary>
    [Theory]
    [InlineData(999UL, 1, "999")]
    [InlineData(1234UL, 1, "1.2K")]
    [InlineData(1999UL, 1, "1.9K")]
    [InlineData(1000UL, 2, "1.00K")]
    [InlineData(999999UL, 0, "999K")]
    [InlineData(999999UL, 2, "999.99K")]
    [InlineData(12345678UL, 2, "12.34M")]
    [InlineData(1000000UL, 1, "1.0M")]
    [InlineData(1234UL, 5, "1.234K")]
    [InlineData(1234UL, -1, "1K")]
    public void Short_counts_are_cut(ulong value, int decimals, string expected) => Assert.Equal(expected, value.ToStringShort(decimals));

    /// <summary>
    /// The unit is chosen before rounding, so 999500 becomes 999.5 and then 1000K, not 1M. Halves
    /// go to the even neighbour: 1.5 and 2.5 both give 2.
    /// </summary>
    [Theory]
    [InlineData(999UL, "999")]
    [InlineData(1000UL, "1K")]
    [InlineData(1500UL, "2K")]
    [InlineData(2500UL, "2K")]
    [InlineData(999500UL, "1000K")]
    [InlineData(1499999UL, "1M")]
    [InlineData(2500000UL, "2M")]
    public void Short_counts_round_halves_to_even(ulong value, string expected) => Assert.Equal(expected, value.ToStringRoundShort(0));

    /// <summary>
    /// From 1 up to 1000 the fraction is cut toward zero, so -7.9 gives -7; elsewhere two decimals
    /// and a prefix are used. Beyond the last prefixes the number itself grows or shrinks: 3e30 is
    /// 3000000.00Y and 1e-25 is 0.10y. NaN reads as 0.
    /// </summary>
    [Theory]
    [InlineData(999.9, "999")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00k")]
    [InlineData(1234, "1.23k")]
    [InlineData(-1500, "-1.50k")]
    [InlineData(2500000, "2.50M")]
    [InlineData(0.5, "500.00m")]
    [InlineData(0.000002, "2.00μ")]
    [InlineData(3e30, "3000000.00Y")]
    [InlineData(1e-25, "0.10y")]
    [InlineData(-7.9, "-7")]
    [InlineData(0, "0")]
    [InlineData(double.NaN, "0")]
    public void Engineering_notation(double number, string expected) => Assert.Equal(expected, number.ToEngineeringNotation());

    [Fact]
    public void Engineering_notation_of_ints_and_floats() =>
        Assert.Equal(("1.00k", "2.50k"), (1000.ToEngineeringNotation(), 2500f.ToEngineeringNotation()));

    /// <summary>
    /// Zeros go only from a fraction, and the separator goes with them when nothing is left. In
    /// "1,000" the comma groups thousands, so its zeros stay; in "1.000,50" the comma opens the
    /// fraction.
    /// </summary>
    [Theory]
    [InlineData("99.00 $", "99 $")]
    [InlineData("99,00 €", "99 €")]
    [InlineData("1.50", "1.5")]
    [InlineData("1.05", "1.05")]
    [InlineData("$4.90", "$4.9")]
    [InlineData("1,000.00 ₽", "1,000 ₽")]
    [InlineData("1.000,50", "1.000,5")]
    [InlineData("150", "150")]
    [InlineData("1 000 ₸", "1 000 ₸")]
    [InlineData("1,000", "1,000")]
    [InlineData("12.", "12.")]
    [InlineData("", "")]
    public void Prices_lose_trailing_fraction_zeros_only(string price, string expected) => Assert.Equal(expected, Extensions.TruncatePrice(price));

    [Fact]
    public void Names_and_texts()
    {
        // A limit of 8 keeps seven letters and adds two dots. A name exactly at the limit is left
        // whole, and 0 means no limit.
        Assert.Equal("Alexand..", Extensions.GetShortString("Alexander", 8));
        Assert.Equal("Alexander", Extensions.GetShortString("Alexander", 9));
        Assert.Equal("Alexander", Extensions.GetShortString("Alexander", 0));
        Assert.Equal("Ale", "Alexander".Truncate(3));
        Assert.Equal("Al", "Al".Truncate(3));
        Assert.Null(((string?)null).Truncate(3));
        Assert.True(" \t".IsNullOrWhiteSpace());
        Assert.True(((string?)null).IsNullOrWhiteSpace());
        Assert.False(" a ".IsNullOrWhiteSpace());
        Assert.Equal("", ((string?)null).safe());
        Assert.Equal("x", "x".safe());
    }

    [Fact]
    public void Mixing_a_list_keeps_its_elements()
    {
        var list = Enumerable.Range(0, 50).ToList();
        list.MakeMixList();
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        // With 50 elements, a random order that happens to equal the sorted one is practically
        // impossible.
        Assert.NotEqual(Enumerable.Range(0, 50), list);
    }

    /// <summary>
    /// Turns a January 2026 time on the device's local clock into Unix seconds, so rows can be
    /// written in local time.
    /// </summary>
    private ulong UnixOfLocal(int day, int hour, int minute = 0) =>
        DateUtils.ConvertToUnixTimestamp(new DateTime(2026, 1, day, hour, minute, 0));

    /// <summary>
    /// The calendar day decides, not 24 hours: 20 hours ago was yesterday and gives a weekday. Six
    /// days 23 hours ago was a Thursday like today, so the date is shown, as the weekday would be
    /// ambiguous.
    /// </summary>
    public static IEnumerable<object[]> Combined() => new[]
    {
        // local now is Thursday 2026-01-15 15:00 (UTC+3)
        new object[] { "two hours ago", 15, 13, "13:00" },
        new object[] { "20 hours ago, the day before", 14, 19, "Wednesday" },
        new object[] { "three days ago", 12, 15, "Monday" },
        new object[] { "six days 23 hours ago, same weekday", 8, 16, "08/01/26" },
        new object[] { "exactly seven days ago", 8, 15, "08/01/26" },
    };

    [Theory]
    [MemberData(nameof(Combined))]
    public void Combined_dates_say_time_weekday_or_date(string label, int day, int hour, string expected) =>
        Assert.True(expected == Extensions.ConvertDateToFormat(UnixOfLocal(day, hour), Extensions.DateFormats.combined), label);

    [Fact]
    public void Date_formats_in_the_device_zone_and_language()
    {
        Assert.Equal(1768478400UL, Extensions.GetUnixTime());
        var t = UnixOfLocal(5, 9, 7);
        Assert.Equal("09:07", Extensions.ConvertDateToFormat(t, Extensions.DateFormats.minutesHours));
        Assert.Equal("Monday", Extensions.ConvertDateToFormat(t, Extensions.DateFormats.day));
        Assert.Equal("January, 05", Extensions.ConvertDateToFormat(t, Extensions.DateFormats.dayMonth));
        Assert.Equal("05/01/26", Extensions.ConvertDateToFormat(t, Extensions.DateFormats.dayMonthYear));
        // A value outside the enum falls back to the day, month and year form.
        Assert.Equal("05/01/26", Extensions.ConvertDateToFormat(t, (Extensions.DateFormats)42));

        // The language is picked up on the next call, and it changes the order and punctuation as
        // well as the words: "January, 05" becomes "05 января" and "05. Januar".
        _rt.Device.SystemLanguage = "Russian";
        Assert.Equal("понедельник", Extensions.ConvertDateToFormat(t, Extensions.DateFormats.day));
        Assert.Equal("05 января", Extensions.ConvertDateToFormat(t, Extensions.DateFormats.dayMonth));
        _rt.Device.SystemLanguage = "German";
        Assert.Equal("05. Januar", Extensions.ConvertDateToFormat(t, Extensions.DateFormats.dayMonth));
    }
}
