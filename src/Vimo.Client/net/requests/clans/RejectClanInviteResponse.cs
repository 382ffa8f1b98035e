/*
 * Reads only "error", which IErrorResponse exposes; null when absent.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class RejectClanInviteResponse : IErrorResponse
{
    [JsonProperty("error")]
    public string? error { get; set; }
}
