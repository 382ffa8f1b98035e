/*
 * Holds the "result" flag of a profile save, false when the key is missing.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class MeSaveResponse
{
    [JsonProperty("result")]
    public bool result;
}
