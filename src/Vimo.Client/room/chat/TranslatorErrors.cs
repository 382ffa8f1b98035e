namespace Vimo;

/// <summary>The translator's error codes, the values of the answer's "error".</summary>
public static class TranslatorErrors
{
    public const string translatorDisabled = "translator_disabled";
    public const string serviceError = "service_error";
    public const string wrongParams = "wrong_params";
    public const string internalError = "internal_error";
    public const string filteredToEmpty = "filtered_to_empty";
}
