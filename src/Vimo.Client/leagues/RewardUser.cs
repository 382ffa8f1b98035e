using Newtonsoft.Json;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>One of the leading players of a finished tour, with the score.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class RewardUser : ReadOnlyProvider<RewardUserReadOnly>
{
    [JsonProperty("profile")]
    public ShortProfile? profile;

    [JsonProperty("score")]
    public int score;
}
