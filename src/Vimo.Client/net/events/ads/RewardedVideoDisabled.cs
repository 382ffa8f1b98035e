using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>Rewarded videos are disabled for a time.</summary>
[EventMethodName("rewardedVideo.disabled")]
[JsonObject(MemberSerialization.OptIn)]
public class RewardedVideoDisabled : IEvent
{
    /// <summary>How long rewarded videos stay disabled; above 0 starts a block timer.</summary>
    [JsonProperty("timeLeft")]
    public int timeLeft;
}
