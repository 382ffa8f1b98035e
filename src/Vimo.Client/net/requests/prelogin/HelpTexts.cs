/*
 * Holds the translations of one hint, received in the list of PreloginDataResponse, and picks the
 * one for the device. The pick depends on the platform's language name, such as "German", and not
 * on the short keys of the JSON.
 */
using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Network;

/// <summary>One loading-screen hint in nine languages.</summary>
public class HelpTexts
{
    [JsonProperty("ru")] public string? ru;
    [JsonProperty("en")] public string? en;
    [JsonProperty("es")] public string? es;
    [JsonProperty("tr")] public string? tr;
    [JsonProperty("de")] public string? de;
    [JsonProperty("pt")] public string? pt;
    [JsonProperty("pl")] public string? pl;
    [JsonProperty("fr")] public string? fr;
    [JsonProperty("it")] public string? it;

    /// <summary>The hint in the device's language, as received; English for any language without one.</summary>
    public string? GetLocalizedHelpText()
    {
        // Without a running engine or a device service the language is null, which falls to the
        // last case below and gives English.
        var language = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IDeviceInfo>()?.SystemLanguage : null;
        // Only the language decides: "Japanese" gives the English text, but "German" with no "de"
        // text gives null, so callers must accept null.
        return language switch
        {
            "Russian" => ru,
            "English" => en,
            "Spanish" => es,
            "Turkish" => tr,
            "German" => de,
            "Portuguese" => pt,
            "Polish" => pl,
            "French" => fr,
            "Italian" => it,
            _ => en,
        };
    }
}
