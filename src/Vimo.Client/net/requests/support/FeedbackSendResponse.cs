/*
 * Receives the support ticket's outcome; a missing "result" reads as false.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class FeedbackSendResponse
{
    [JsonProperty("result")]
    public bool result;
}
