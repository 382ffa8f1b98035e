using Newtonsoft.Json;

namespace Vimo.Stats;

/// <summary>How often the player made one action of the action league.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class RoleAchievingCounters
{
    [JsonProperty("id")]
    public int id;

    [JsonProperty("count")]
    public int count;
}
