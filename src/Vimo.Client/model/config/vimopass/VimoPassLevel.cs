using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>One season pass level with its free and premium rewards.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class VimoPassLevel
{
    [JsonProperty("levelId")]
    public int levelId { get; set; }

    [JsonProperty("freeReward")]
    public VimoPassLevelReward? freeReward { get; set; }

    [JsonProperty("premiumReward")]
    public VimoPassLevelReward? premiumReward { get; set; }
}
