using Vimo.Config;
using Vimo.Platform;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>A magic box, league pass or remarketing box of the configuration with the store's data of its product; made fresh by the catalogue, owned by the caller.</summary>
public sealed class MagicBoxPackData
{
    public MagicBox pack;
    public StoreProductMetadata storeMetadata;

    public MagicBoxPackData(MagicBox pack, StoreProductMetadata storeMetadata)
    {
        this.pack = pack;
        this.storeMetadata = storeMetadata;
    }
}
