using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "ad_reward" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AdRewardConfig
{
    /// <summary>The next ad reward is doubled once.</summary>
    [JsonProperty("isOnceDoubleRewardForVideo")]
    public bool isOnceDoubleRewardForVideo { get; set; }

    /// <summary>The doubled reward was used.</summary>
    public void SetOnceDoubleReward() => isOnceDoubleRewardForVideo = false;
}
