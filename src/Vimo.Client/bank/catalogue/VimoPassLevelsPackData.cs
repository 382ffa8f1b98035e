using Vimo.Config;
using Vimo.IAP;
using Vimo.Platform;

namespace Vimo.UI.VimoPass;

/// <summary>A season pass levels pack of the configuration with its store data.</summary>
public sealed class VimoPassLevelsPackData(VimoPassLevelsPackInfo pack, StoreProductMetadata storeMetadata) : StorePackData<VimoPassLevelsPackInfo>(pack, storeMetadata);
