/*
 * Holds the "result" flag of clearing a chat, false when the key is missing.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class DialogClearStoryResponse
{
    [JsonProperty("result")]
    public bool result;
}
