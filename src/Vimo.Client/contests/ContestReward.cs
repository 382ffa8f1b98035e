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

    /// <summary>Rewards are the same when their codes are: removing one from a list goes by the code.</summary>
    public override bool Equals(object? obj) => obj is ContestReward other && string.Equals(contestCode, other.contestCode, StringComparison.Ordinal);

    public override int GetHashCode() => contestCode == null ? 0 : StringComparer.Ordinal.GetHashCode(contestCode);
}
