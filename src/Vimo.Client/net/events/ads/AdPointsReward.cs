using Newtonsoft.Json;
using Vimo;

namespace Vimo.Network;

/// <summary>A reward for watching ads.</summary>
// Nobody listens to it: the frame is read and dropped.
[EventMethodName("ad_points.reward")]
[JsonObject(MemberSerialization.OptIn)]
public class AdPointsReward : IEvent
{
    [JsonProperty("product")]
    public ProductType product;

    [JsonProperty("count")]
    public ulong count;
}
