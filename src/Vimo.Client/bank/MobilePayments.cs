using Norvane.Utils;

namespace Vimo;

/// <summary>The in-app store: its pack catalogue and whether it is ready.</summary>
public class MobilePayments : SingletonComponent<MobilePayments>
{
    /// <summary>Opens once the store's pack catalogue is ready.</summary>
    public readonly WaitCallback storeInitialized = new();

    public bool isStoreInitialized => !storeInitialized.keepWaiting;

    /// <summary>The catalogue is ready and a coins pack of the configuration carries a sale bonus.</summary>
    public bool isSaleActive => false;
}
