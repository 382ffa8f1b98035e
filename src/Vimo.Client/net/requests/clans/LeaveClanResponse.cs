/*
 * Reads only "error", which stays null when absent.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class LeaveClanResponse : IErrorResponse
{
    [JsonProperty("error")]
    public string? error { get; set; }
}
