using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The full daily-task configuration of the "daily_quests" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class DailyTaskConfig : DailyTaskConfigShort
{
    // Hides the base list under the same key, so a full configuration holds full task records.
    [JsonProperty("tasks_data")]
    public new List<DailyTaskData>? tasks;

    [JsonProperty("super_prize")]
    public PrizesBasic? superPrize { get; set; }
}
