/*
 * Receives the complaint's outcome; a missing "result" reads as false.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class ComplainSendResponse
{
    [JsonProperty("result")]
    public bool result;
}
