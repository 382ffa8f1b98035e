using Newtonsoft.Json;
using Vimo.Basic;

namespace Vimo.Leagues;

/// <summary>One league level of the configuration's "leagueConfig".</summary>
[JsonObject(MemberSerialization.OptIn)]
public class LeagueConfig
{
    [JsonProperty("leagueId")]
    public uint leagueId;

    [JsonProperty("name")]
    public string? name;

    [JsonProperty("name_gCase")]
    public string? nameGenitiveCase;

    [JsonProperty("name_short")]
    public string? nameShort;

    /// <summary>Tour points a player needs to take a place.</summary>
    [JsonProperty("min_points")]
    public int minPoints;

    /// <summary>Tour points that move the player to the next league at once; 0 for none.</summary>
    [JsonProperty("win_points")]
    public int winPoints;

    [JsonProperty("prizes")]
    public Prizes? prizes;
}
