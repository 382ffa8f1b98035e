using Newtonsoft.Json;

namespace Vimo.Network;

// No operation of the client sends the request of this reply; it is kept with its path and fields.
[JsonObject(MemberSerialization.OptIn)]
public class MeGetVipInfoResponse
{
    [JsonProperty("vip")]
    public bool isVip;

    [JsonProperty("vip_remaining_time")]
    public ulong vipRemainingTime;
}
