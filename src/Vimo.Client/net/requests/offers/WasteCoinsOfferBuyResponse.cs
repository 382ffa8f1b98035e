/*
 * Holds the "success" flag, the same reply shape as SpecialOfferBuyResponse.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class WasteCoinsOfferBuyResponse
{
    [JsonProperty("success")]
    public bool success;
}
