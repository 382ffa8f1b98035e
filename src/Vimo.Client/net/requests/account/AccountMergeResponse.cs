/*
 * Reads only "result" from the reply, null when absent.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class AccountMergeResponse
{
    [JsonProperty("result")]
    public string? result;
}
