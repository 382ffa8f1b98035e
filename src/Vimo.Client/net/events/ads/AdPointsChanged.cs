using Newtonsoft.Json;
using Vimo.Advertisement;

namespace Vimo.Network;

/// <summary>The ad points of the configuration changed.</summary>
[EventMethodName("adPoints.changed")]
[JsonObject(MemberSerialization.OptIn)]
public class AdPointsChanged : IEvent
{
    [JsonProperty("adPoints")]
    public List<AdPoint>? adPoints;
}
