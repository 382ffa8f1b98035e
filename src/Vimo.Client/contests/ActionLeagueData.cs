using Newtonsoft.Json;

namespace Vimo.Stats;

/// <summary>The player's action league standing, carried by every profile.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ActionLeagueData
{
    [JsonProperty("role")]
    public int roleIdInActionLeague;

    [JsonProperty("points")]
    public ulong pointsOfActionLeague;

    /// <summary>Id of the current action league contest; none or empty when there is none.</summary>
    [JsonProperty("event")]
    public string? actionEventName;

    /// <summary>End of the current stage, unix seconds.</summary>
    [JsonProperty("timeout")]
    public ulong timeoutOfActionLeague;

    [JsonProperty("is_prepare")]
    public bool isPrepareOfActionLeague;
}
