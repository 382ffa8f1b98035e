using Norvane.Utils;
using Vimo.Config;

namespace Vimo;

/// <summary>The in-app store: its pack catalogue and whether it is ready.</summary>
public class MobilePayments : SingletonComponent<MobilePayments>
{
    /// <summary>Opens once the store's pack catalogue is ready.</summary>
    public readonly WaitCallback storeInitialized = new();

    public bool isStoreInitialized => !storeInitialized.keepWaiting;

    /// <summary>Raised after the coin packs' store data was refreshed.</summary>
#pragma warning disable CS0067 // raised by the store when it refreshes its packs
    public event Action? packsUpdated;
#pragma warning restore CS0067

    /// <summary>The catalogue is ready and a coins pack of the configuration carries a sale bonus.</summary>
    public bool isSaleActive
    {
        get
        {
            var packs = GameConfig.instanceIfExists?.products?.productsIaps?.coinsPacks?.packs;
            return isStoreInitialized && packs != null && packs.Exists(p => p?.saleBonus != null);
        }
    }
}
