/*
 * Holds the "result" flag of the mentor confirmation, false when the key is missing.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class FreeMentorsConfirmationResponse
{
    [JsonProperty("result")]
    public bool result;
}
