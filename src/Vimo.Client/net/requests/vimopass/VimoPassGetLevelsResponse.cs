/*
 * Receives the pass levels; the list stays null if "levels" is missing.
 */
using Newtonsoft.Json;
using Vimo.Config;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class VimoPassGetLevelsResponse
{
    [JsonProperty("levels")]
    public List<VimoPassLevel>? levels { get; private set; }
}
