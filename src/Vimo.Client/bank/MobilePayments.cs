using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Platform;
using Vimo.UI.VimoPass;

namespace Vimo;

/// <summary>
/// The in-app store: its pack catalogue and whether it is ready. Until the store layer is built there is no store:
/// it never becomes ready, its catalogue is empty and every purchase fails with <see cref="NotInitializedError"/>.
/// Tests stand a store in (<see cref="StandIn"/>).
/// </summary>
public class MobilePayments : SingletonComponent<MobilePayments>
{
    public const string NotInitializedError = "The store is not ready";

    /// <summary>Opens once the store's pack catalogue is ready.</summary>
    public readonly WaitCallback storeInitialized = new();

    public bool isStoreInitialized => !storeInitialized.keepWaiting;

    public bool isInitialized => isStoreInitialized;

    /// <summary>The catalogue is ready and a coins pack of the configuration carries a sale bonus.</summary>
    public bool isSaleActive => false;

    /// <summary>A store that tests put in: its products by id, and how each purchase ends ("" bought, else the error).</summary>
    internal sealed class StandInStore
    {
        public readonly Dictionary<string, StoreProductMetadata> products = new(StringComparer.Ordinal);
        public Func<string, string, string> purchase = (_, _) => "";
        public readonly List<(string sku, string place)> purchases = new();
    }

    internal StandInStore? standIn;

    /// <summary>Puts a ready store in place of the missing one.</summary>
    internal StandInStore StandIn()
    {
        standIn ??= new StandInStore();
        storeInitialized.Continue();
        return standIn;
    }

    /// <summary>The premium packs of the season pass with the store's data, in configuration order; empty before the store is ready.</summary>
    public List<VimoPassPackData> GetVimoPassPacksData()
    {
        var result = new List<VimoPassPackData>();
        foreach (var pack in Packs(c => c.vimoPassPremiumPack?.packs))
            result.Add(new VimoPassPackData(pack, Metadata(pack.sku)));
        return result;
    }

    /// <summary>The level packs of the season pass with the store's data, in configuration order; empty before the store is ready.</summary>
    public List<VimoPassLevelsPackData> GetVimoPassLevelsPacksData()
    {
        var result = new List<VimoPassLevelsPackData>();
        foreach (var pack in Packs(c => c.vimoPassLevelPack?.packs))
            result.Add(new VimoPassLevelsPackData(pack, Metadata(pack.sku)));
        return result;
    }

    private IEnumerable<T> Packs<T>(Func<ProductsIaps, List<T>?> list) where T : class
    {
        var iaps = GameConfig.instanceIfExists?.products?.productsIaps;
        if (!isStoreInitialized || iaps == null)
            yield break;
        foreach (var pack in list(iaps) ?? new List<T>())
        {
            if (pack != null)
                yield return pack;
        }
    }

    private StoreProductMetadata Metadata(string? sku) =>
        sku != null && standIn != null && standIn.products.TryGetValue(sku, out var metadata) ? metadata : StoreProductMetadata.Empty();

    /// <summary>Buys the store product <paramref name="skuId"/>; <paramref name="state"/> fails with a text when it was not bought.</summary>
    public IEnumerator PurchasePack(ProgressState state, string skuId, string placeFrom)
    {
        // The store answers at the earliest on the next frame, as a real one does.
        yield return null;
        if (standIn == null || !isStoreInitialized)
        {
            state.error = NotInitializedError;
            state.Complete();
            yield break;
        }
        standIn.purchases.Add((skuId, placeFrom));
        var error = standIn.products.ContainsKey(skuId) ? standIn.purchase(skuId, placeFrom) : "The store has no product " + skuId;
        if (!string.IsNullOrEmpty(error))
            state.error = error;
        state.Complete();
    }
}
