using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The player's season pass level or score changed.</summary>
[EventMethodName("vimo_pass.points")]
[JsonObject(MemberSerialization.OptIn)]
public class VimoPassPointsUpdated : IEvent
{
    [JsonProperty("seasonId")]
    public int seasonId;

    [JsonProperty("levelId")]
    public int levelId;

    [JsonProperty("score")]
    public int score;
}
