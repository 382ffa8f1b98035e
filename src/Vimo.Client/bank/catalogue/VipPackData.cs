using Vimo.Config;
using Vimo.IAP;
using Vimo.Platform;

namespace Vimo.UI.Vip;

/// <summary>A VIP, super VIP or trial pack of the configuration with its store data.</summary>
public sealed class VipPackData(VipPacksInfo pack, StoreProductMetadata storeMetadata) : StorePackData<VipPacksInfo>(pack, storeMetadata);
