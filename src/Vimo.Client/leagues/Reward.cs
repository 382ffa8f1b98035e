using Newtonsoft.Json;
using Vimo.Basic;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>One finished league tour whose reward waits to be collected.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Reward : ReadOnlyProvider<RewardReadOnly>
{
    [JsonProperty("prevLeagueId")]
    public int prevLeagueId;

    [JsonProperty("lastPlace")]
    public int lastPlace;

    [JsonProperty("prizes")]
    public Prizes? prizes;

    /// <summary>The tour's leading players with their scores.</summary>
    [JsonProperty("users")]
    public List<RewardUser>? users;

    [JsonProperty("isPassingScore")]
    public bool isPassingScore;

    /// <summary>The reward is a lootbox.</summary>
    public bool isLootBoxReward => prizes != null && prizes.lootboxType > 0;
}
