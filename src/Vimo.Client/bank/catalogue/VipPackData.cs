using Vimo.Config;
using Vimo.Platform;

namespace Vimo.UI.Vip;

/// <summary>A VIP, super VIP or trial pack of the configuration with the store's data of its product; made fresh by the catalogue, owned by the caller.</summary>
public sealed class VipPackData
{
    public VipPacksInfo pack;
    public StoreProductMetadata storeMetadata;

    public VipPackData(VipPacksInfo pack, StoreProductMetadata storeMetadata)
    {
        this.pack = pack;
        this.storeMetadata = storeMetadata;
    }
}
