using Vimo.Config;
using Vimo.IAP;
using Vimo.Platform;

namespace Vimo.UI.CoinsStore;

/// <summary>A coin pack of the configuration with its store data.</summary>
public sealed class BankPackData(ProductsPack pack, StoreProductMetadata storeMetadata) : StorePackData<ProductsPack>(pack, storeMetadata);
