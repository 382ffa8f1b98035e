/*
 * Holds the "result" flag of accepting a reward, false when the key is missing.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class FreeMentorsGetRewardResponse
{
    [JsonProperty("result")]
    public bool result;
}
