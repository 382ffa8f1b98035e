using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The short daily-task status: progress without texts.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class DailyTaskConfigShort
{
    [JsonProperty("tasks_data")]
    public List<DailyTaskDataShort>? tasks;

    /// <summary>End of the day's set, unix seconds.</summary>
    [JsonProperty("finish_time")]
    public long finishTime;

    /// <summary>The super prize was taken.</summary>
    [JsonProperty("reward_collected")]
    public bool rewardCollected;

    [JsonProperty("available_daily_tasks")]
    public int availableDailyTasks;
}
