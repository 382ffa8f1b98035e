/*
 * Checks the table that LocalizationData.instance loads when a test adds no resource of its own:
 * English texts, plural choice and a few Russian translations. A new CoreTestRuntime is built for
 * each test and disposed after it. Tests set its Device.SystemLanguage first and then call
 * GetString, which picks the language at the time of the call.
 */
using Vimo.Utils;

namespace Vimo.Client.Tests.core.localization;

/// <summary>The text table shipped with the client.</summary>
public sealed class BuiltInTableTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    public static IEnumerable<object[]> KeysInUse() => new[]
    {
        new object[] { "day_short", "d" }, new object[] { "hour_short", "h" }, new object[] { "min_short", "m" }, new object[] { "sec_short", "s" },
        new object[] { "monday", "Monday" }, new object[] { "sunday", "Sunday" },
        new object[] { "dayJanuary", "January, {amount}" }, new object[] { "dayDecember", "December, {amount}" },
    };

    [Theory]
    [MemberData(nameof(KeysInUse))]
    public void Holds_the_keys_in_use_with_their_English_default(string key, string english)
    {
        // The fallback "missing" differs from each expected text, so a key that is absent from the
        // table fails here instead of passing by its default.
        var table = LocalizationData.instance;
        Assert.Equal(english, table.GetString(key, "missing"));
        Assert.Empty(_rt.Logged);
    }

    [Theory]
    [InlineData("English", 1, "{amount} year")]
    [InlineData("English", 24, "{amount} years")]
    [InlineData("English", 21, "{amount} years")]
    [InlineData("Russian", 21, "{amount} год")]
    [InlineData("Russian", 24, "{amount} года")]
    [InlineData("Russian", 25, "{amount} лет")]
    public void Ages_follow_the_plural_rules_of_the_language(string language, long age, string expected)
    {
        // The Russian cases cover three forms: 21 takes the form of 1, 24 the form of 2 to 4, and
        // 25 the form for many. English has "year" for 1 only, so 21 gives "years".
        _rt.Device.SystemLanguage = language;
        Assert.Equal(expected, LocalizationData.instance.GetString("num_ages", "{amount} year", age));
    }

    [Fact]
    public void Every_entry_has_an_English_text_and_translations_read_back()
    {
        var table = LocalizationData.instance;
        Assert.NotEmpty(table.localization);
        // The key is passed as the failure message, so a failing run names the entry without
        // English text.
        Assert.All(table.localization, e => Assert.False(string.IsNullOrEmpty(e.en), e.key));
        Assert.Equal(table.localization.Count, table.localization.Select(e => e.key).Distinct().Count());
        _rt.Device.SystemLanguage = "Russian";
        Assert.Equal("{amount} января", table.GetString("dayJanuary", ""));
        Assert.Equal("Вам не хватает {amount} монет", table.GetString("not_enought_money", "", 25));
        _rt.Device.SystemLanguage = "English";
        // GetString only chooses the form; {amount} stays in the text for the caller to fill in.
        Assert.Equal("You are short of {amount} Coin", table.GetString("not_enought_money", "", 1));
    }
}
