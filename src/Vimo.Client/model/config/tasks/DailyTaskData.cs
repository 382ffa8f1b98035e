using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One daily task with its texts and prize.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class DailyTaskData : DailyTaskDataShort
{
    [JsonProperty("title")]
    public string? title;

    [JsonProperty("description")]
    public string? description;

    /// <summary>The screen the task's button opens.</summary>
    [JsonProperty("target_ui")]
    public string? targetUi;

    [JsonProperty("prize")]
    public PrizesBasic? prize;

    [JsonProperty("options")]
    public DailyTaskOptions? options;

    /// <summary>Local state set by the daily-task code; never on the wire.</summary>
    public DailyTaskStatus dailyTaskStatus;
}
