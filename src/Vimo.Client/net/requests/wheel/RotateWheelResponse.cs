/*
 * Receives the outcome of a wheel turn and the id of the wheel gift.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class RotateWheelResponse
{
    [JsonProperty("result")]
    public bool result { get; private set; }

    [JsonProperty("wheelGiftId")]
    public int wheelGiftId { get; private set; }

    /// <summary>
    /// A number, not a flag; it reads as 0 when the key is missing.
    /// </summary>
    [JsonProperty("not_enough_product")]
    public int notEnoughProduct { get; private set; }
}
