using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>Offer to buy league points for coins, shown at once.</summary>
[EventMethodName("offers.waste_coins")]
[JsonObject(MemberSerialization.OptIn)]
public class WasteCoinsOfferShow : IEvent
{
    [JsonProperty("coins")]
    public ulong coins;

    [JsonProperty("points")]
    public ulong points;

    /// <summary>A factor the offer dialog shows as a number.</summary>
    [JsonProperty("coeff")]
    public float coeff;
}
