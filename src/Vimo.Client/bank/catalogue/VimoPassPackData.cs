using Vimo.Config;
using Vimo.IAP;
using Vimo.Platform;

namespace Vimo.UI.VimoPass;

/// <summary>A season pass premium pack of the configuration with its store data.</summary>
public sealed class VimoPassPackData(VimoPassPremiumPackInfo pack, StoreProductMetadata storeMetadata) : StorePackData<VimoPassPremiumPackInfo>(pack, storeMetadata);
