/*
 * Holds what PreloginDataRequest brings back: the loading hints and a list of tags, each null when
 * missing.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class PreloginDataResponse
{
    [JsonProperty("help_texts")]
    public List<HelpTexts>? helpText;

    [JsonProperty("tags")]
    public List<string>? tags;
}
