/*
 * Holds the flag of a quick message under "success", not "result" as in the chat replies.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class QuickMessageSendResponse
{
    [JsonProperty("success")]
    public bool success;
}
