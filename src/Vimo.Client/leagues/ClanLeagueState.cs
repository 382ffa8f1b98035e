using Newtonsoft.Json;

namespace Vimo.Leagues;

/// <summary>The state of the player's club in the current tour ("clan_league_state").</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClanLeagueState
{
    [JsonProperty("league_id")]
    public uint leagueId;

    /// <summary>Seconds left in the tour when the document was produced.</summary>
    [JsonProperty("time_left")]
    public ulong timeLeft;

    [JsonProperty("status")]
    public ClanLeagueStatus status;

    [JsonProperty("score")]
    public float score;
}
