/*
 * Holds the reply's "result" flag, which stays false when the key is missing.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class GuestAddResponse
{
    [JsonProperty("result")]
    public bool result;
}
