namespace Vimo.Basic;

/// <summary>The translator's error codes as fields, with the code of a text that filtering left empty.</summary>
public static class TranslatorErrors
{
    public static readonly string translatorDisabled = Vimo.TranslatorErrors.translatorDisabled;
    public static readonly string serviceError = Vimo.TranslatorErrors.serviceError;
    public static readonly string wrongParams = Vimo.TranslatorErrors.wrongParams;
    public static readonly string internalError = Vimo.TranslatorErrors.internalError;
    public static readonly string filteredToEmpty = Vimo.TranslatorErrors.filteredToEmpty;
}
