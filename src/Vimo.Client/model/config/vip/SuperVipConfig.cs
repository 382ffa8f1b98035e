/*
 * Carries the super VIP settings, with two sources of rewards: one plain prize set and a list of
 * variants bounded by league. Either is null when its key is absent.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The super VIP settings.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SuperVipConfig
{
    [JsonProperty("experiment_type")]
    public string? experimentType { get; set; }

    [JsonProperty("rewards")]
    public PrizesBasic? rewards { get; set; }

    /// <summary>
    /// Bounds are stored as received; order and overlap are not checked here.
    /// </summary>
    [JsonProperty("rewards_variants")]
    public List<RewardsVariant>? rewardsVariants { get; set; }

    /// <summary>A reward is due.</summary>
    [JsonProperty("reward")]
    public bool reward { get; set; }

    [JsonProperty("help_url")]
    public string? helpUrl { get; set; }

    [JsonProperty("show_trial")]
    public bool showTrial { get; set; }

    [JsonProperty("success_percent")]
    public int successPercent { get; set; }
}
