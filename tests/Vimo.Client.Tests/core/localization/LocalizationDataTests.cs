/*
 * Runs LocalizationData against a small table with known gaps, to fix how a text is found and what
 * happens when it is missing. The constructor registers the table as a resource, each test sets
 * the device language, and GetString then answers from the table, from merged server texts or from
 * the caller's default. LoadStrings merges server texts over the table, and the two Parse methods
 * import export files into it. PluralRules and LocaleStrings are also tested directly, without the
 * table.
 */
using Vimo.Utils;

namespace Vimo.Client.Tests.core.localization;

public sealed class LocalizationDataTests : IDisposable
{
    /// <summary>
    /// The gaps matter to the tests: "coins" has no German or Italian text, no "two" form and no
    /// French "many", and "num_ages" is English only. In this raw string \\n is a JSON-escaped
    /// backslash followed by n, so the parsed text holds those two characters and not a line break.
    /// </summary>
    private const string Table = """
        {
          "localization": [
            { "key": "hello", "en": "Hello", "de": "Hallo", "ru": "Привет" },
            { "key": "two_lines", "en": "first\\nsecond" },
            { "key": "untranslated", "en": "" },
            { "key": "is_done", "en": "Done" }
          ],
          "plural": [
            { "key": "coins",
              "one": { "en": "{amount} coin", "ru": "{amount} монета", "pl": "{amount} moneta", "fr": "{amount} pièce", "tr": "{amount} jeton", "ar": "واحد" },
              "few": { "ru": "{amount} монеты", "pl": "{amount} monety", "ar": "قليل" },
              "many": { "ru": "{amount} монет", "pl": "{amount} monet", "ar": "كثير" },
              "zero": { "ar": "صفر" },
              "other": { "en": "{amount} coins", "fr": "{amount} pièces", "tr": "{amount} jeton", "ar": "آخر" } },
            { "key": "num_ages", "one": { "en": "{amount} year" }, "other": { "en": "{amount} years" } }
          ]
        }
        """;

    private readonly CoreTestRuntime _rt = new();

    /// <summary>
    /// The resource is added before a test first reads LocalizationData.instance, so the lookups
    /// see this table and not the built-in one.
    /// </summary>
    public LocalizationDataTests() => _rt.Resources.Add("LocalizationData", Table);

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// A property and not a field, so the instance is looked up at each use, after the constructor
    /// has added the table.
    /// </summary>
    private static LocalizationData Data => LocalizationData.instance;

    [Theory]
    [InlineData("English", "Hello")]
    [InlineData("German", "Hallo")]
    [InlineData("Russian", "Привет")]
    [InlineData("Spanish", "Hello")] // empty slot
    [InlineData("Japanese", "Hello")] // unsupported language
    public void Plain_texts_answer_in_the_device_language_or_English(string language, string expected)
    {
        _rt.Device.SystemLanguage = language;
        Assert.Equal(expected, Data.GetString("hello", "default"));
    }

    [Fact]
    public void Missing_and_empty_texts_give_the_default_and_may_warn()
    {
        Assert.Equal("default", Data.GetString("nope", "default"));
        // An empty English text counts as missing, so the caller's default wins over a blank
        // label.
        Assert.Equal("default", Data.GetString("untranslated", "default"));
        Assert.Equal("first\nsecond", Data.GetString("two_lines", ""));
        // logMissingKeys has not been switched on yet, so the misses above must leave no warning.
        Assert.Empty(_rt.Warnings);

        Data.logMissingKeys = true;
        Data.GetString("nope", "");
        // The call with a count searches the plurals, which is why its warning has a different
        // wording from the plain one.
        Data.GetString("nope", "", 3);
        Assert.Equal(new[] { "Can't find localization for key:nope", "Can't find localization plural for key:nope" }, _rt.Warnings);
    }

    /// <summary>
    /// Counts and words are paired by position. In Russian 11 and 111 take "монет" although they
    /// end in 1, while 21 takes "монета"; negative counts go by their size, so -3 reads like 3.
    /// Arabic looks at the last two digits: 103 is few like 3, and 102 ends up with the "other"
    /// text. Arabic 2 gives "other" too, because the table has no "two" form. French 1,000,000
    /// falls back to "other" in the same way. German and Japanese have no text here and show the
    /// English one.
    /// </summary>
    public static IEnumerable<object[]> Plurals() => new[]
    {
        new object[] { "Russian", new long[] { 1, 2, 5, 11, 12, 21, 22, 25, 111, 112, 0, -1, -3, -5 },
            new[] { "монета", "монеты", "монет", "монет", "монет", "монета", "монеты", "монет", "монет", "монет", "монет", "монета", "монеты", "монет" } },
        new object[] { "Polish", new long[] { 1, 2, 5, 12, 22, 23, 24, 32, 112, 122, 0, -2 },
            new[] { "moneta", "monety", "monet", "monet", "monety", "monety", "monety", "monety", "monet", "monety", "monet", "monety" } },
        new object[] { "English", new long[] { 0, 1, 2, -1, 21 }, new[] { "coins", "coin", "coins", "coin", "coins" } },
        new object[] { "German", new long[] { 0, 1, 2 }, new[] { "coins", "coin", "coins" } },
        new object[] { "French", new long[] { 0, 1, 2, 1_000_000 }, new[] { "pièce", "pièce", "pièces", "pièces" } },
        new object[] { "Turkish", new long[] { 1, 2 }, new[] { "jeton", "jeton" } },
        new object[] { "Arabic", new long[] { 0, 1, 2, 3, 10, 11, 99, 100, 102, 103 },
            new[] { "صفر", "واحد", "آخر", "قليل", "قليل", "كثير", "كثير", "آخر", "آخر", "قليل" } },
        new object[] { "Japanese", new long[] { 1, 2 }, new[] { "coin", "coins" } },
    };

    [Theory]
    [MemberData(nameof(Plurals))]
    public void Plural_forms_follow_each_language(string language, long[] counts, string[] words)
    {
        _rt.Device.SystemLanguage = language;
        // Only the noun is compared. The Arabic texts contain no placeholder, so Replace leaves
        // them as they are.
        var got = counts.Select(n => Data.GetString("coins", "default", n).Replace("{amount} ", "")).ToArray();
        Assert.Equal(words, got);
    }

    /// <summary>
    /// These cases ask PluralRules directly, so a form shows even where the table has no text for
    /// it: Arabic 2 is Two here but reads as "other" in Plurals. long.MinValue has no positive
    /// counterpart in a long, so a plain Math.Abs would throw; its last digits are 08, which makes
    /// it Many. Spanish gives Many for whole millions, but Other for 1,000,001.
    /// </summary>
    public static IEnumerable<object[]> PluralRuleCases() => new[]
    {
        new object[] { "Polish", new long[] { 1, 2, 4, 5, 12, 14, 22, 24, 25, 102, 0 }, "One Few Few Many Many Many Few Few Many Few Many" },
        new object[] { "Russian", new long[] { 1, 21, 101, 11, 2, 34, 12, 5, 0, 111, long.MinValue }, "One One One Many Few Few Many Many Many Many Many" },
        new object[] { "Spanish", new long[] { 0, 1, 2, 1_000_000, 2_000_000, 1_000_001 }, "Other One Other Many Many Other" },
        new object[] { "Italian", new long[] { 0, 1, 2 }, "Other One Other" },
        new object[] { "Portuguese", new long[] { 0, 1, 2 }, "One One Other" },
        new object[] { "Indonesian", new long[] { 0, 1, 2 }, "Other Other Other" },
        new object[] { "Arabic", new long[] { 0, 1, 2, 5, 50, 200, 1000 }, "Zero One Two Few Many Other Other" },
    };

    [Theory]
    [MemberData(nameof(PluralRuleCases))]
    public void Plural_rules_by_language(string language, long[] counts, string forms) =>
        Assert.Equal(forms, string.Join(" ", counts.Select(n => PluralRules.Choose(language, n))));

    [Fact]
    public void An_empty_plural_form_falls_back_to_other_then_English_then_the_default()
    {
        // "coins" has no Italian text in any form, so the English one answers.
        _rt.Device.SystemLanguage = "Italian";
        Assert.Equal("{amount} coin", Data.GetString("coins", "default", 1));
        _rt.Device.SystemLanguage = "French";
        Assert.Equal("{amount} pièces", Data.GetString("coins", "default", 5_000_000)); // empty "many"
        _rt.Device.SystemLanguage = "Russian";
        Assert.Equal("{amount} years", Data.GetString("num_ages", "default", 5));
        // 21 is One in Russian, yet the answer is "years". Once the Russian text is found missing,
        // the form is chosen again by the English rule, where 21 is Other. Keeping the Russian
        // form would give "{amount} year".
        Assert.Equal("{amount} years", Data.GetString("num_ages", "default", 21));
        Assert.Equal("{amount} year", Data.GetString("num_ages", "default", 1));
    }

    [Fact]
    public void Server_texts_merge_into_the_device_language_and_keep_what_was_not_sent()
    {
        _rt.Device.SystemLanguage = "Russian";
        var loaded = 0;
        // Subscribed before the merge, to count that the event is raised once for the whole
        // dictionary and not once per key.
        Data.onLocalizationLoaded += () => loaded++;
        // A key ending in _one, _few or _many is stored as that form of the plural named before
        // the suffix. "is_done" and "nounderscoreone" also end in "one", but without the
        // underscore before it, so they must stay plain texts. The \\n and &quot; in "server_only"
        // arrive as written and are converted by the merge or the lookup.
        Data.LoadStrings(new Dictionary<string, string>
        {
            ["hello"] = "Здравствуйте",
            ["server_only"] = "Строка\\nдве &quot;кавычки&quot;",
            ["num_ages_one"] = "{amount} год",
            ["num_ages_few"] = "{amount} года",
            ["new_plural_many"] = "{amount} штук",
            ["is_done"] = "Готово",
            ["empty"] = "",
            ["nounderscoreone"] = "x",
        });

        Assert.Equal(1, loaded);
        Assert.Equal("Здравствуйте", Data.GetString("hello", ""));
        Assert.Equal("Строка\nдве \"кавычки\"", Data.GetString("server_only", ""));
        Assert.Equal("Готово", Data.GetString("is_done", ""));
        Assert.Equal("x", Data.GetString("nounderscoreone", ""));
        // An empty value from the server creates no text, so the default still applies.
        Assert.Equal("default", Data.GetString("empty", "default"));
        // A plural sent in part: the forms sent are Russian, the one not sent falls back to English.
        Assert.Equal("{amount} год", Data.GetString("num_ages", "", 21));
        Assert.Equal("{amount} года", Data.GetString("num_ages", "", 3));
        Assert.Equal("{amount} years", Data.GetString("num_ages", "", 5));
        // Built-in plurals the server did not send keep their texts.
        Assert.Equal("{amount} монеты", Data.GetString("coins", "", 2));
        Assert.Equal("{amount} штук", Data.GetString("new_plural", "", 5));
        // 1 needs the One form, but only Many was sent. This plural has no "other" and no English
        // text to fall back to, which leaves the default.
        Assert.Equal("default", Data.GetString("new_plural", "default", 1));

        // English keeps its own text on a Russian device.
        _rt.Device.SystemLanguage = "English";
        Assert.Equal("Hello", Data.GetString("hello", ""));
    }

    [Fact]
    public void Each_merge_starts_again_from_the_table()
    {
        _rt.Device.SystemLanguage = "German";
        // The dictionary mixes keys known to the table with new ones, both plain and plural,
        // because the second merge has to undo each kind.
        Data.LoadStrings(new Dictionary<string, string>
        {
            ["server_only"] = "Nur Server", ["hello"] = "Servus", ["kinds_one"] = "Art", ["coins_one"] = "{amount} Münze",
        });
        Assert.Equal("Servus", Data.GetString("hello", ""));
        Assert.Equal("{amount} Münze", Data.GetString("coins", "", 1));

        // The second merge has no text for them: the built-in texts are back, not the first merge's.
        Data.LoadStrings(new Dictionary<string, string> { ["hello"] = "", ["is_done"] = "Fertig" });
        Assert.Equal("gone", Data.GetString("server_only", "gone"));
        Assert.Equal("gone", Data.GetString("kinds", "gone", 1));
        // The empty "hello" of the second merge neither blanks the text nor keeps "Servus"; the
        // built-in German returns.
        Assert.Equal("Hallo", Data.GetString("hello", ""));
        // The table has no German "coins", so without the merged "Münze" the lookup is back at
        // English.
        Assert.Equal("{amount} coin", Data.GetString("coins", "", 1));
        Assert.Equal("Fertig", Data.GetString("is_done", ""));
        // Checks the list entry itself and not only the lookup: it holds the built-in German text
        // after both merges.
        Assert.Equal("Hallo", Data.localization.Single(e => e.key == "hello").de);
    }

    [Fact]
    public void A_server_text_on_an_unsupported_language_goes_to_English()
    {
        // Japanese has no slot of its own, so the text is stored in the English one. Spanish,
        // which has no "hello" in the table, therefore shows it too, while German keeps its own
        // text.
        _rt.Device.SystemLanguage = "Japanese";
        Data.LoadStrings(new Dictionary<string, string> { ["hello"] = "こんにちは" });
        Assert.Equal("こんにちは", Data.GetString("hello", ""));
        _rt.Device.SystemLanguage = "German";
        Assert.Equal("Hallo", Data.GetString("hello", ""));
        _rt.Device.SystemLanguage = "Spanish";
        Assert.Equal("こんにちは", Data.GetString("hello", ""));
    }

    [Fact]
    public void Arabic_plain_texts_are_shaped_without_diacritics_and_with_arabic_digits()
    {
        _rt.Device.SystemLanguage = "Arabic";
        // "lam, alef with fatha, 5": the lam-alef ligature, no fatha, an Arabic-Indic five.
        Data.LoadStrings(new Dictionary<string, string> { ["shaped"] = "\u0644\u064E\u0627 5" });
        Assert.Equal("\uFEFB \u0665", Data.GetString("shaped", ""));
        // There is no Arabic "hello", and the English fallback passes through the shaping
        // unchanged.
        Assert.Equal("Hello", Data.GetString("hello", ""));
        // Plural texts are handed over unchanged.
        Assert.Equal("واحد", Data.GetString("coins", "", 1));
        _rt.Device.SystemLanguage = "English";
        // The same characters merged on an English device come back as sent, so shaping depends on
        // the device language and not on the characters.
        Data.LoadStrings(new Dictionary<string, string> { ["shaped"] = "\u0644\u064E\u0627 5" });
        Assert.Equal("\u0644\u064E\u0627 5", Data.GetString("shaped", ""));
    }

    [Fact]
    public void Stored_texts_convert_escapes_and_ignore_empty_values()
    {
        var s = new LocaleStrings();
        s.AddLocalization("Polish", "a\\nb &quot;c&quot;");
        // Must not erase the Polish text stored by the line before.
        s.AddLocalization("Polish", "");
        // A language name without a slot of its own is stored as English.
        s.AddLocalization("Klingon", "en slot");
        Assert.Equal(("a\nb \"c\"", "en slot"), (s.pl, s.en));
    }

    [Fact]
    public void A_missing_table_logs_and_answers_with_defaults()
    {
        // This second runtime has no built-in resources and takes over from the fixture's one, so
        // the instance looks for its table here and the error is logged in rt, not in _rt.
        using var rt = new CoreTestRuntime(builtInResources: false);
        Assert.Equal("default", LocalizationData.instance.GetString("day_short", "default"));
        Assert.Contains(rt.Logged, e => e.Message.Contains("\"LocalizationData\""));
    }

    [Fact]
    public void Export_files_import_into_the_table()
    {
        // Lines have the form 'key' => 'value', with \' for a quote inside the value. The last
        // line does not have that form and must not stop the import.
        _rt.Resources.Add("LocaleParse/de", "'hello' => 'Guten Tag'\n'new_key' => 'It\\'s new'\nnot a line");
        // Has to run before ParseWithNew: it updates only keys that exist, and "new_key" would
        // already be in the table the other way round.
        Data.ParseWithoutNew();
        Assert.Null(Data.localization.Find(e => e.key == "new_key"));
        Data.ParseWithNew();
        _rt.Device.SystemLanguage = "German";
        Assert.Equal("Guten Tag", Data.GetString("hello", ""));
        Assert.Equal("It's new", Data.localization.Single(e => e.key == "new_key").de);
        // Only the German export was added. The missing English one is logged, and the import
        // still goes on to German.
        Assert.Contains("Cant open en", _rt.Logged.Select(e => e.Message));
        Assert.Contains("German \"hello\" - \"Guten Tag\"", _rt.Logged.Select(e => e.Message));
    }
}
