namespace Vimo.Utils;

/// <summary>The texts of one key, one slot per supported language. An untranslated slot holds the empty text.</summary>
public class LocaleStrings
{
    public string en = "";
    public string de = "";
    public string es = "";
    public string fr = "";
    public string it = "";
    public string pl = "";
    public string pt = "";
    public string ru = "";
    public string tr = "";
    public string ar = "";
    public string id = "";

    /// <summary>
    /// Stores <paramref name="str"/> into the language's slot (an unsupported language stores into English), with
    /// every "\n" made a line break and every "&amp;quot;" a double quote. An empty text changes nothing.
    /// </summary>
    public void AddLocalization(string language, string? str)
    {
        if (string.IsNullOrEmpty(str))
            return;
        SetSlot(LocaleLanguages.SlotOf(language), str.Replace("\\n", "\n").Replace("&quot;", "\""));
    }

    internal LocaleStrings CopyTexts() => (LocaleStrings)MemberwiseClone();

    /// <summary>The text for the device language, or the English one when that is empty or unsupported.</summary>
    public string GetString() => GetString(LocaleLanguages.SlotOf(LocaleLanguages.DeviceLanguage));

    internal string GetString(int slot)
    {
        var text = GetSlot(slot);
        return text.Length > 0 ? text : en ?? "";
    }

    internal string GetSlot(int slot) => (slot switch
    {
        1 => de,
        2 => es,
        3 => fr,
        4 => it,
        5 => pl,
        6 => pt,
        7 => ru,
        8 => tr,
        9 => ar,
        10 => id,
        _ => en,
    }) ?? "";

    private void SetSlot(int slot, string text)
    {
        switch (slot)
        {
            case 1: de = text; break;
            case 2: es = text; break;
            case 3: fr = text; break;
            case 4: it = text; break;
            case 5: pl = text; break;
            case 6: pt = text; break;
            case 7: ru = text; break;
            case 8: tr = text; break;
            case 9: ar = text; break;
            case 10: id = text; break;
            default: en = text; break;
        }
    }
}
