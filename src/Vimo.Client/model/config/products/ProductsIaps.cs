/*
 * Gathers the store packs by kind from the catalogue JSON. VIP and super VIP packs come as lists,
 * the super VIP trial as a single pack, and the discounted super VIP and trial packs sit beside
 * the regular ones rather than replacing them. A key that is absent leaves its property null.
 */
using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>The store packs of coins, VIP, super VIP and the season pass.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ProductsIaps
{
    [JsonProperty("coins")]
    public Product? coinsPacks { get; set; }

    [JsonProperty("vips")]
    public List<VipPacksInfo>? vipPacks { get; set; }

    [JsonProperty("super_vips")]
    public List<VipPacksInfo>? superVipPacks { get; set; }

    [JsonProperty("super_vip_trial")]
    public VipPacksInfo? superVipTrialPack { get; set; }

    [JsonProperty("super_vips_discount")]
    public List<VipPacksInfo>? superVipSalePacks { get; set; }

    [JsonProperty("super_vip_trial_discount")]
    public VipPacksInfo? superVipTrialSalePack { get; set; }

    [JsonProperty("vimo_pass_level_count")]
    public VimoPassLevelProduct? vimoPassLevelPack { get; set; }

    [JsonProperty("vimo_pass_premium")]
    public VimoPassPremiumProduct? vimoPassPremiumPack { get; set; }
}
