/*
 * Receives the module asked for by GetModuleByTypeRequest, null if "module" is missing.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class GetModuleByTypeResponse
{
    [JsonProperty("module")]
    public Module? module { get; private set; }
}
