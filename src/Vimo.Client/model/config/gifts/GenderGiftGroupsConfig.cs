using Newtonsoft.Json;
using Norvane.Utils;

namespace Vimo.Config;

/// <summary>The gift shop tabs shown to viewers of one gender.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class GenderGiftGroupsConfig
{
    [JsonProperty("sex")]
    public Gender gender;

    [JsonProperty("groups")]
    public List<GiftGroup>? groups;
}
