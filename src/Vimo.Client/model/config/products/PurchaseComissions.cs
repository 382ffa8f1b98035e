using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Store commissions by platform and region, in percent.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PurchaseComissions
{
    [JsonProperty("google_play")]
    public int googlePlay { get; set; }

    [JsonProperty("app_store")]
    public int appStore { get; set; }

    [JsonProperty("regions")]
    public List<RegionPurchaseComission>? regions { get; set; }
}
