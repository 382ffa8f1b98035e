using Newtonsoft.Json;
using Vimo.Basic;

namespace Vimo.Leagues;

/// <summary>One subgroup of the player's league table.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class LeagueSubgroup
{
    [JsonProperty("prizes_for_place")]
    public List<Prizes>? prizesForPlace;

    [JsonProperty("levelPlaceId")]
    public int levelPlaceId;

    [JsonProperty("prizes")]
    public Prizes? prizes;

    [JsonProperty("list")]
    public List<LeagueUser>? list;

    [JsonProperty("visible")]
    public bool visible;
}
