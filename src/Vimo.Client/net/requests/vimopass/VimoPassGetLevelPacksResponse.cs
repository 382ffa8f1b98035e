/*
 * Receives the pass level packs; the list stays null if "packs" is missing.
 */
using Newtonsoft.Json;
using Vimo.Config;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class VimoPassGetLevelPacksResponse
{
    [JsonProperty("packs")]
    public List<VimoPassLevelsPackInfo>? packs { get; private set; }
}
