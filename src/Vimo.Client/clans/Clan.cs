using Newtonsoft.Json;

namespace Vimo.Stats;

/// <summary>One club's row in a club league subgroup.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Clan
{
    /// <summary>1-based rank in the subgroup.</summary>
    [JsonProperty("place")]
    public int place { get; set; }

    [JsonProperty("clan")]
    public ClanInfo? clanInfo { get; set; }

    /// <summary>Places moved since the last update.</summary>
    [JsonProperty("changing")]
    public int changing { get; set; }
}
