using Vimo.Platform;

namespace Vimo.IAP;

/// <summary>A pack of the configuration with the store's data of its product; made fresh by the catalogue, owned by the caller.</summary>
public abstract class StorePackData<TPack>
{
    public TPack pack;
    public StoreProductMetadata storeMetadata;

    protected StorePackData(TPack pack, StoreProductMetadata storeMetadata)
    {
        this.pack = pack;
        this.storeMetadata = storeMetadata;
    }
}
