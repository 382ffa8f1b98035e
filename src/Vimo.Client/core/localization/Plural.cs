namespace Vimo.Utils;

/// <summary>One plural text entry: a text per plural form and language, under the base key.</summary>
public class Plural
{
    public string key = "";
    public LocaleStrings zero = new();
    public LocaleStrings one = new();
    public LocaleStrings few = new();
    public LocaleStrings many = new();
    public LocaleStrings other = new();

    internal Plural Copy() => new()
    {
        key = key, zero = zero.CopyTexts(), one = one.CopyTexts(), few = few.CopyTexts(), many = many.CopyTexts(), other = other.CopyTexts(),
    };

    /// <summary>
    /// The text for <paramref name="count"/> in the device language, by that language's plural rule. When that
    /// form is empty the language's "other" form is used, then the English text for the count; the empty text
    /// when there is none.
    /// </summary>
    public string GetString(long count)
    {
        var language = LocaleLanguages.DeviceLanguage;
        var slot = LocaleLanguages.SlotOf(language);
        var text = TextIn(slot, language, count);
        if (text.Length == 0 && slot != LocaleLanguages.EnglishSlot)
            text = TextIn(LocaleLanguages.EnglishSlot, LocaleLanguages.English, count);
        return text;
    }

    private string TextIn(int slot, string ruleLanguage, long count)
    {
        var form = Form(PluralRules.Choose(ruleLanguage, count));
        var text = form?.GetSlot(slot) ?? "";
        if (text.Length == 0 && form != other)
            text = other?.GetSlot(slot) ?? "";
        return text;
    }

    /// <summary>The texts of a form; the dual has no slot of its own and reads "other".</summary>
    public LocaleStrings Form(PluralForm form) => form switch
    {
        PluralForm.Zero => zero,
        PluralForm.One => one,
        PluralForm.Few => few,
        PluralForm.Many => many,
        _ => other,
    };
}
