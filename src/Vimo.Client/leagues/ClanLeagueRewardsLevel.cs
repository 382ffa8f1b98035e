using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Leagues;

/// <summary>Where the club finished.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClanLeagueRewardsLevel : ReadOnlyProvider<ClanLeagueRewardsLevelReadOnly>
{
    [JsonProperty("place")]
    public uint place;

    [JsonProperty("leagueId")]
    public uint leagueId;

    /// <summary>The subgroup the club played in (1 is the top one).</summary>
    [JsonProperty("leagueLevel")]
    public uint subgroupId;
}
