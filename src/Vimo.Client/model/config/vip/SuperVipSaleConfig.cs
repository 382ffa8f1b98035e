using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "super_vip_sale" module: the sale window in server time.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SuperVipSaleConfig
{
    [JsonProperty("startTime")]
    public ulong startTime { get; set; }

    [JsonProperty("finishTime")]
    public ulong finishTime { get; set; }
}
