namespace Vimo.Utils;

/// <summary>One plain text entry of the text table.</summary>
public class Localization : LocaleStrings
{
    public string key = "";

    internal Localization Copy() => (Localization)MemberwiseClone();
}
