using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "rewarded_video" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class RewardedVideoConfig
{
    /// <summary>Time left before rewarded video may show; below 1 it may show.</summary>
    [JsonProperty("timeLeft")]
    public int timeLeft { get; set; }
}
