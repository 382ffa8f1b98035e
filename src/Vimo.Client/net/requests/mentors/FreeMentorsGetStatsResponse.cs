/*
 * Holds a mentor's counters: wards in total, new and active, wards by conditions passed, and the
 * coins of the reward. A counter missing from the reply stays 0, so it looks the same as a real
 * zero.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class FreeMentorsGetStatsResponse
{
    [JsonProperty("totalWardsCount")]
    public int totalWardsCount;

    [JsonProperty("newWardsCount")]
    public int newWardsCount;

    [JsonProperty("activeWardsCount")]
    public int activeWardsCount;

    /// <summary>
    /// This and the next three counters split by the number of conditions passed, from none to
    /// three.
    /// </summary>
    [JsonProperty("noConditionsPassed")]
    public int noConditionsPassed;

    [JsonProperty("oneConditionPassed")]
    public int oneConditionPassed;

    [JsonProperty("twoConditionsPassed")]
    public int twoConditionsPassed;

    [JsonProperty("threeConditionsPassed")]
    public int threeConditionsPassed;

    [JsonProperty("rewardCoinsAmount")]
    public int rewardCoinsAmount;
}
