/*
 * Receives the free spin's outcome, the spin count and the time left; missing numbers read as 0.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class GetFreeWheelSpinResponse
{
    /// <summary>
    /// A number here, while RotateWheelResponse reads its "result" as a bool.
    /// </summary>
    [JsonProperty("result")]
    public int result { get; private set; }

    [JsonProperty("result_code")]
    public int resultCode { get; private set; }

    [JsonProperty("spinCount")]
    public ulong spinCount { get; private set; }

    [JsonProperty("leftTimeForFreeSpin")]
    public ulong leftTimeForFreeSpin { get; private set; }
}
