using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "league_tutorial" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class LeagueTutorialConfig
{
    [JsonProperty("steps")]
    public List<int>? steps;

    [JsonProperty("isCompleted")]
    public bool isCompleted;

    /// <summary>Kisses needed before leagues open.</summary>
    [JsonProperty("minKisses")]
    public ulong minKisses;

    [JsonProperty("leagueTime")]
    public ulong leagueTime;
}
