/*
 * Reads "translation" and "error"; either may be null, so check before use.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class GetTranslateResponse : IErrorResponse
{
    [JsonProperty("translation")]
    public string? translation;

    [JsonProperty("error")]
    public string? error { get; set; }
}
