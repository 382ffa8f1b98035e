using Vimo.Config;
using Vimo.Platform;

namespace Vimo.UI.CoinsStore;

/// <summary>A coin pack of the configuration with the store's data of its product; made fresh by the catalogue, owned by the caller.</summary>
public sealed class BankPackData
{
    public ProductsPack pack;
    public StoreProductMetadata storeMetadata;

    public BankPackData(ProductsPack pack, StoreProductMetadata storeMetadata)
    {
        this.pack = pack;
        this.storeMetadata = storeMetadata;
    }
}
