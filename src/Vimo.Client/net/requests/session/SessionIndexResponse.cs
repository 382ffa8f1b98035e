using Newtonsoft.Json;

namespace Vimo.Network;

// No operation of the client sends the request of this reply; it is kept with its path and fields.
[JsonObject(MemberSerialization.OptIn)]
public class SessionIndexResponse
{
    [JsonProperty("userId")]
    public ulong userId;

    [JsonProperty("sid")]
    public string? sessionId;
}
