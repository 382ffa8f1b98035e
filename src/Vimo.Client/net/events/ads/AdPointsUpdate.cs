using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The ad points the player may use now.</summary>
[EventMethodName("ad_points.update")]
[JsonObject(MemberSerialization.OptIn)]
public class AdPointsUpdate : IEvent
{
    [JsonProperty("ad_points_available")]
    public List<string>? adPointsAvailable;
}
