using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A burning-coins period started.</summary>
[EventMethodName("burning_coins.start")]
[JsonObject(MemberSerialization.OptIn)]
public class BurningCoinsStart : IEvent
{
    /// <summary>Unix seconds of server time.</summary>
    [JsonProperty("finishTime")]
    public ulong finishTime;

    [JsonProperty("userIds")]
    public List<ulong>? userIds;

    [JsonProperty("burningCoins")]
    public int burningCoins;
}
