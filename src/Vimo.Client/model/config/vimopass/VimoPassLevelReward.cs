using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>What one side (free or premium) of a season pass level grants.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class VimoPassLevelReward : ICloneable
{
    [JsonProperty("status")]
    public VimoPassRewardStatus status;

    [JsonProperty("prizes")]
    public PrizesBasic? prizes { get; set; }

    /// <summary>Shown with the custom multi-gift image.</summary>
    [JsonProperty("isCustomGift")]
    public bool isCustomGift { get; set; }

    public object Clone() => new VimoPassLevelReward
    {
        status = status,
        isCustomGift = isCustomGift,
        prizes = prizes == null ? null : new PrizesBasic(prizes),
    };
}
