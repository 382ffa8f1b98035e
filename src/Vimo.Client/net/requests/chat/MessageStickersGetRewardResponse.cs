/*
 * Reads the "result" flag, which stays false when absent.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class MessageStickersGetRewardResponse
{
    [JsonProperty("result")]
    public bool result;
}
