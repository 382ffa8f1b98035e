/*
 * Reads "error" and the int "id"; an absent id reads as 0.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class CreateClanResponse : IErrorResponse
{
    [JsonProperty("error")]
    public string? error { get; set; }

    [JsonProperty("id")]
    public int id;
}
