/*
 * Holds the "success" flag of the purchase, false when the key is missing.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class SpecialOfferBuyResponse
{
    [JsonProperty("success")]
    public bool success;
}
