/*
 * Holds the outcome of joining a friend: a "result" flag, a separate "queue" flag and an error
 * text that may be null.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class JoinFriendResponse : IErrorResponse
{
    [JsonProperty("result")]
    public bool result;

    [JsonProperty("queue")]
    public bool queue;

    [JsonProperty("error")]
    public string? error { get; set; }
}
