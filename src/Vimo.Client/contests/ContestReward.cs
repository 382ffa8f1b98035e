using Newtonsoft.Json;

namespace Vimo.Stats;

/// <summary>A pending reward of a finished contest.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ContestReward
{
    [JsonProperty("contest_id")]
    public string? contestId;

    /// <summary>The code the server expects when the reward is accepted.</summary>
    [JsonProperty("contest_code")]
    public string? contestCode;

    [JsonProperty("rewards")]
    public ContestPrizes? rewards;
}
