using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>One timed contest.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Contest
{
    [JsonProperty("id")]
    public string? id;

    [JsonProperty("name")]
    public string? name;

    /// <summary>Only users with more points than this compete for a prize place.</summary>
    [JsonProperty("limit")]
    public uint limit;

    [JsonProperty("rewards")]
    public List<ContestPrizes>? rewards;

    /// <summary>Unix seconds.</summary>
    [JsonProperty("finish_time")]
    public ulong finishTime;

    /// <summary>The finish time, as a local date-time, is still ahead of the device's clock.</summary>
    public bool isActive => DateUtils.ConvertToDateTime(finishTime) > Time.Device.LocalNow;

    [JsonProperty("is_prepare")]
    public bool isPrepare;

    [JsonProperty("action_prepare_tour_finished_notified")]
    public bool isActionPrepareTourFinishedNotified;
}
