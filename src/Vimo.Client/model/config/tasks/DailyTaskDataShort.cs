/*
 * Carries a daily task's id, switches and stage counts, read by Json.NET under the attributed
 * names; DailyTaskData inherits them and adds texts and prize.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One daily task, progress only.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class DailyTaskDataShort
{
    [JsonProperty("id")]
    public uint taskId;

    [JsonProperty("enabled")]
    public bool enabled;

    [JsonProperty("reward_collected")]
    public bool rewardCollected;

    [JsonProperty("total_stages")]
    public int totalStages;

    [JsonProperty("completed_stages")]
    public int completedStages;
}
