using Vimo.Config;
using Vimo.IAP;
using Vimo.Platform;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>A magic box, league pass or remarketing box of the configuration with its store data.</summary>
public sealed class MagicBoxPackData(MagicBox pack, StoreProductMetadata storeMetadata) : StorePackData<MagicBox>(pack, storeMetadata);
