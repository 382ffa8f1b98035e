/*
 * Holds the outcome of a photo upload: the photo's "url", or the "error" exposed through
 * IErrorResponse; either can be null.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class PhotoUpdateResponse : IErrorResponse
{
    [JsonProperty("error")]
    public string? error { get; set; }

    [JsonProperty("url")]
    public string? url;
}
