using Newtonsoft.Json;

namespace Vimo.Stats;

/// <summary>A subgroup of the club league with its clubs.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClanLeagueGroup
{
    [JsonProperty("clans")]
    public List<Clan>? clans { get; set; }

    [JsonProperty("subgroupId")]
    public int subgroupId { get; set; }
}
