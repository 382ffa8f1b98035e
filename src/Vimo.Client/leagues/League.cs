using Newtonsoft.Json;

namespace Vimo.Stats;

/// <summary>The signed-in player's league standing; also the wire record of "leagueData".</summary>
[JsonObject(MemberSerialization.OptIn)]
public class League
{
    [JsonProperty("leagueId")]
    public uint leagueId;

    /// <summary>Seconds left in the current tour, counted from the moment the record arrived.</summary>
    [JsonProperty("expire")]
    public double expire;

    [JsonProperty("lastPlace")]
    public int lastPlace;

    [JsonProperty("status")]
    public int _intStatus;

    /// <summary>Takes over another league record.</summary>
    public void Populate(League other)
    {
        ArgumentNullException.ThrowIfNull(other);
        leagueId = other.leagueId;
        expire = other.expire;
        lastPlace = other.lastPlace;
        _intStatus = other._intStatus;
    }
}
