using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;
using Vimo.Network;
using Vimo.Platform;

namespace Vimo.IAP;

/// <summary>
/// The store layer: starts the platform's store (<see cref="IPaymentProvider"/>) with every product id the
/// configuration names, builds the pack catalogue from the configuration and the store's prices, and buys packs.
/// A purchase counts only once the game server's receipt check accepted it; the coins and VIP it brings come with
/// that answer's status. A transaction whose check got no answer stays unfinished with the store and is checked
/// again at the next start of the store; a refused one is finished without goods.
/// </summary>
public partial class MobilePayments : SingletonComponent<MobilePayments>
{
    public const string NotInitializedError = "The store is not ready";
    public const string CancelledError = "Cancelled";
    public const string NoAnswerError = "The purchase could not be checked now; it will be checked again later: ";
    public const string RefusedError = "The purchase was refused: ";

    /// <summary>The place a transaction left unfinished by an earlier run is checked under.</summary>
    public const string RestoredPlace = "store_start";

    /// <summary>Informational logs of the box builders and of every purchase step.</summary>
    public bool verboseLogging;

    /// <summary>Opens when the store has started; routines that need prices wait on it.</summary>
    public readonly WaitCallback storeInitialized = new();

    private Game _game = new();
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private int _startGeneration;
    private bool _starting;

    /// <summary>True once the store has started and can answer product lookups.</summary>
    public bool isInitialized => !storeInitialized.keepWaiting;

    /// <summary>Raised after the coin packs' store data was refreshed.</summary>
    public event Action? packsUpdated;

    /// <summary>Checks of transactions left unfinished by an earlier start, still running.</summary>
    public int restoringCount { get; private set; }

    public void SetupDependencies(Game game) => _game = game;

    private static IPaymentProvider? Provider => Runtime.Current.Services.TryGet<IPaymentProvider>();

    // ---- Start

    /// <summary>
    /// Starts the store for the signed-in player after a configuration load; its state completes when the store
    /// answered. Without a store (none on the platform, or the server has none) the store stays not initialised.
    /// </summary>
    public IEnumerator Initialize(ProgressState state)
    {
        var provider = Provider;
        if (provider == null)
        {
            Log.Warning("[MobilePayments] No store on this platform: the bank stays closed");
            state.Complete();
            yield break;
        }
        if (_starting)
        {
            state.Complete();
            yield break;
        }
        _starting = true;
        var generation = _startGeneration;
        StoreStartResult? result = null;
        var account = (_game.playerStats?.profile?.userId ?? 0).ToString(CultureInfo.InvariantCulture);
        try
        {
            provider.Initialize(account, ConfiguredProductIds(), r => result = r);
        }
        catch (Exception e)
        {
            result = new StoreStartResult { error = "Exception: " + e.Message };
        }
        while (result == null)
            yield return null;
        if (generation != _startGeneration)
        {
            state.Complete();
            yield break;
        }
        _starting = false;
        if (!result.isStarted)
        {
            Log.Warning("[MobilePayments] The store did not start: " + result.error);
            state.error = result.error!;
            state.Complete();
            yield break;
        }

        _products.Clear();
        foreach (var product in result.products)
            _products[product.id] = product;
        storeInitialized.Continue();
        Log.Info("[MobilePayments] Store started with " + _products.Count + " products, " + result.unfinished.Count + " unfinished");
        packsUpdated?.Invoke();
        foreach (var transaction in result.unfinished)
            RoutinesHost.StartRoutine(Restore(provider, transaction, generation));
        state.Complete();
    }

    /// <summary>At logout: the store is started again by the next player's start-up.</summary>
    public void Reset()
    {
        _startGeneration++;
        _starting = false;
        storeInitialized.Reset();
        _products.Clear();
        restoringCount = 0;
    }

    /// <summary>Refreshes the store's data of the configured packs, then raises <see cref="packsUpdated"/>.</summary>
    public IEnumerator UpdatePacks()
    {
        var provider = Provider;
        if (provider == null || !isInitialized)
            yield break;
        var generation = _startGeneration;
        StoreStartResult? result = null;
        var account = (_game.playerStats?.profile?.userId ?? 0).ToString(CultureInfo.InvariantCulture);
        provider.Initialize(account, ConfiguredProductIds(), r => result = r);
        while (result == null)
            yield return null;
        if (generation != _startGeneration || !result.isStarted)
            yield break;
        foreach (var product in result.products)
            _products[product.id] = product;
        packsUpdated?.Invoke();
    }

    /// <summary>Every product id the configuration may sell, each once.</summary>
    public List<string> ConfiguredProductIds()
    {
        var ids = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Add(string? sku)
        {
            if (!string.IsNullOrEmpty(sku) && seen.Add(sku))
                ids.Add(sku);
        }
        var config = _game.gameConfig;
        if (config == null)
            return ids;
        config.purchasesSkus?.ForEach(Add);
        config.purchasesSkusMagicbox?.ForEach(Add);
        var iaps = config.products?.productsIaps;
        iaps?.coinsPacks?.packs?.ForEach(p => Add(p?.sku));
        foreach (var list in new[] { iaps?.vipPacks, iaps?.superVipPacks, iaps?.superVipSalePacks })
            list?.ForEach(p => Add(p?.sku));
        Add(iaps?.superVipTrialPack?.sku);
        Add(iaps?.superVipTrialSalePack?.sku);
        iaps?.vimoPassPremiumPack?.packs?.ForEach(p => Add(p?.sku));
        iaps?.vimoPassLevelPack?.packs?.ForEach(p => Add(p?.sku));
        config.magicBoxesConfig?.magicBoxPacks?.ForEach(b => Add(b?.sku));
        Add(config.adsConfig?.remarketingBox?.sku);
        config.sales?.magicKiss?.packs?.ForEach(p => Add(p?.sku));
        config.niceOffersConfig?.niceOffers?.ForEach(o => o?.niceOfferItems?.ForEach(i => Add(i?.sku)));
        config.forcingOffersConfig?.offers?.ForEach(o => Add(o?.sku));
        return ids;
    }

    // ---- Purchase

    public IEnumerator PurchasePack(ProgressState state, string skuId, string placeFrom) => PurchasePack(state, skuId, placeFrom, 0, "");

    public IEnumerator PurchasePack(ProgressState state, string skuId, string placeFrom, string source) =>
        PurchasePack(state, skuId, placeFrom, 0, source);

    public IEnumerator PurchasePack(ProgressState state, string skuId, string placeFrom, int saleId) =>
        PurchasePack(state, skuId, placeFrom, saleId, "");

    /// <summary>
    /// Buys the store product <paramref name="skuId"/>: the store's purchase, then the server's check of its
    /// receipt. <paramref name="state"/> completes only when the check accepted it, and fails with a text otherwise.
    /// </summary>
    public IEnumerator PurchasePack(ProgressState state, string skuId, string placeFrom, int saleId, string source)
    {
        var provider = Provider;
        if (provider == null || !isInitialized)
        {
            Fail(state, NotInitializedError);
            yield break;
        }
        if (GetStoreProductInfoById(skuId) == null)
        {
            Fail(state, "The store has no product " + skuId);
            yield break;
        }
        var generation = _startGeneration;
        StorePurchaseResult? result = null;
        try
        {
            provider.Purchase(skuId, r => result = r);
        }
        catch (Exception e)
        {
            result = StorePurchaseResult.Failed("Exception: " + e.Message);
        }
        while (result == null)
            yield return null;

        switch (result.outcome)
        {
            case StorePurchaseOutcome.Cancelled:
                Fail(state, CancelledError);
                yield break;
            case StorePurchaseOutcome.Failed:
                Fail(state, string.IsNullOrEmpty(result.error) ? "The purchase failed" : result.error);
                yield break;
        }
        var transaction = result.transaction;
        if (transaction == null)
        {
            Fail(state, "The store's purchase has no transaction");
            yield break;
        }
        // A purchase ended by a logout is checked at the next start of the store, for its own player.
        if (generation != _startGeneration)
        {
            Fail(state, NoAnswerError + "the player signed out");
            yield break;
        }
        var check = new CheckOutcome();
        yield return Check(provider, transaction, placeFrom ?? "", saleId, source ?? "", check);
        if (check.accepted)
        {
            if (verboseLogging)
                Log.Info("[MobilePayments] Purchased " + skuId + " (" + transaction.transactionId + ") from " + placeFrom);
            state.Complete();
        }
        else
        {
            Fail(state, check.error);
        }
    }

    private sealed class CheckOutcome
    {
        public bool accepted;
        public string error = "";
    }

    // The server's check of one receipt. Accepted or refused, the store forgets the transaction; without an answer
    // it stays with the store for the next start.
    private IEnumerator Check(IPaymentProvider provider, StoreTransaction transaction, string place, int saleId, string source, CheckOutcome outcome)
    {
        var connection = _game.backendConnection;
        if (connection == null)
        {
            outcome.error = NoAnswerError + "no connection";
            yield break;
        }
        LogMask.AddSecret(transaction.receipt);
        var reply = new ProgressWithResultState<PaymentVerifyResponse>();
        yield return connection.SendServerRequestAsync(reply, new PaymentVerifyRequest
        {
            sku = transaction.productId,
            transactionId = transaction.transactionId,
            receipt = transaction.receipt,
            place = place,
            saleId = saleId,
            source = source,
        });
        if (reply.isFailed || reply.result == null)
        {
            outcome.error = NoAnswerError + (reply.isFailed ? reply.error : "empty answer");
            Log.Warning("[MobilePayments] " + transaction.transactionId + ": " + outcome.error);
            yield break;
        }
        // The store forgets the transaction before the purchase ends; should that fail, the next start checks it
        // again and the server answers as the first time, crediting nothing.
        var finished = false;
        provider.FinishTransaction(transaction.transactionId, _ => finished = true);
        while (!finished)
            yield return null;
        if (reply.result.accepted)
        {
            outcome.accepted = true;
            yield break;
        }
        outcome.error = RefusedError + (reply.result.error ?? "");
        Log.Warning("[MobilePayments] " + transaction.transactionId + ": " + outcome.error);
    }

    private IEnumerator Restore(IPaymentProvider provider, StoreTransaction transaction, int generation)
    {
        restoringCount++;
        var outcome = new CheckOutcome();
        yield return Check(provider, transaction, RestoredPlace, 0, "", outcome);
        if (generation == _startGeneration)
            restoringCount--;
        Log.Info("[MobilePayments] Unfinished " + transaction.transactionId + " checked again: " + (outcome.accepted ? "accepted" : outcome.error));
    }

    private static void Fail(ProgressState state, string error)
    {
        state.error = error;
        state.Complete();
    }
}
