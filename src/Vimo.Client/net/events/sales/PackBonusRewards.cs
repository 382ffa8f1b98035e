/*
 * Holds the coins and gifts of a "pack_bonus.rewards" frame and logs the frame once it is read.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Engine;

namespace Vimo.Network;

/// <summary>Bonus coins and gifts that came with a bought coin pack.</summary>
[EventMethodName("pack_bonus.rewards")]
[JsonObject(MemberSerialization.OptIn)]
public class PackBonusRewards : IEvent
{
    [JsonObject(MemberSerialization.OptIn)]
    public class Gift
    {
        [JsonProperty("count")]
        public uint count;

        [JsonProperty("giftId")]
        public uint giftId;
    }

    [JsonProperty("coins")]
    public ulong coins;

    /// <summary>
    /// Starts as an empty list, so a frame without the key can still be enumerated.
    /// </summary>
    [JsonProperty("gifts")]
    public List<Gift> gifts = new();

    /// <summary>
    /// Logs the raw token on one line, so keys that no field binds show up too.
    /// </summary>
    public override void OnDeserialized(JToken data) => Log.Info("pack_bonus.rewards data: " + data.ToString(Formatting.None));
}
