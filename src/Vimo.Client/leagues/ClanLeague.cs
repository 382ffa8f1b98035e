using Newtonsoft.Json;
using Vimo.Basic;

namespace Vimo.Leagues;

/// <summary>One club league level.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClanLeague
{
    [JsonProperty("league_id")]
    public uint leagueId;

    /// <summary>One prize set per subgroup: entry i for subgroup i + 1.</summary>
    [JsonProperty("prizes")]
    public List<Prizes>? prizes;

    [JsonProperty("name")]
    public string? name;

    /// <summary>Points a club must reach to take a prize place.</summary>
    [JsonProperty("limit")]
    public int limit;
}
