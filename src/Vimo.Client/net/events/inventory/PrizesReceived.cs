/*
 * Groups one grant into three separate lists, goods, products and gifts; a list missing from the
 * frame stays null, not empty.
 */
using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>Prizes were granted to the player.</summary>
[EventMethodName("prizes.received")]
[JsonObject(MemberSerialization.OptIn)]
public class PrizesReceived : IEvent
{
    [JsonProperty("goods")]
    public List<ExpiredGood>? goods;

    [JsonProperty("products")]
    public List<Products>? products;

    [JsonProperty("gifts")]
    public List<GiftPack>? gifts;
}
