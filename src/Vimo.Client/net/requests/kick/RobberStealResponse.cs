using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class RobberStealResponse
{
    /// <summary>The server spells the key "succes"; a reply that spells "success" leaves the flag false.</summary>
    [JsonProperty("succes")]
    public bool succes;
}
