/*
 * Reads the "modules" list, which stays null when absent.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class ModuleUpdateResponse
{
    [JsonProperty("modules")]
    public List<Module>? modules;
}
