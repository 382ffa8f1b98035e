using Vimo.Config;
using Vimo.Platform;

namespace Vimo.UI.VimoPass;

/// <summary>A season pass premium pack of the configuration with the store's data of its product; made fresh by the catalogue, owned by the caller.</summary>
public sealed class VimoPassPackData
{
    public VimoPassPremiumPackInfo pack;
    public StoreProductMetadata storeMetadata;

    public VimoPassPackData(VimoPassPremiumPackInfo pack, StoreProductMetadata storeMetadata)
    {
        this.pack = pack;
        this.storeMetadata = storeMetadata;
    }
}
