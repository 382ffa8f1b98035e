using Newtonsoft.Json;
using Vimo.Config;

namespace Vimo.Network;

// No operation of the client sends the request of this reply; it is kept with its path and fields.
[JsonObject(MemberSerialization.OptIn)]
public class CheckSalesResponse
{
    [JsonProperty("magicBoxPacks")]
    public List<MagicBox>? magicBoxPacks { get; private set; }
}
