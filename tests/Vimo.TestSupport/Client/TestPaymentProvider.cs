using Vimo.Platform;

namespace Vimo.TestSupport.Client;

/// <summary>
/// A store at the platform edge for tests without the local backend: it knows the products it is given, answers
/// its start at once, and ends each purchase as scripted (bought with a made-up receipt unless told otherwise).
/// </summary>
public sealed class TestPaymentProvider : IPaymentProvider
{
    private readonly Dictionary<string, StoreProductMetadata> _products = new(StringComparer.Ordinal);
    private readonly Queue<StorePurchaseResult> _purchases = new();
    private int _lastTransaction;

    public string? StartError { get; set; }
    public List<string> AskedIds { get; } = new();
    public List<string> Finished { get; } = new();
    public List<StoreTransaction> Unfinished { get; } = new();

    /// <summary>A product with its price as the store writes it and as a number.</summary>
    public TestPaymentProvider Sell(string id, string priceText, decimal price)
    {
        _products[id] = new StoreProductMetadata { localizedPriceString = priceText, localizedPrice = price };
        return this;
    }

    public void ScriptPurchase(StorePurchaseResult result) => _purchases.Enqueue(result);

    public void Initialize(string accountId, IReadOnlyCollection<string> productIds, Action<StoreStartResult> onDone)
    {
        AskedIds.Clear();
        AskedIds.AddRange(productIds);
        if (StartError != null)
        {
            onDone(new StoreStartResult { error = StartError });
            return;
        }
        var result = new StoreStartResult { unfinished = Unfinished.ToList() };
        foreach (var id in productIds)
        {
            if (_products.TryGetValue(id, out var metadata))
                result.products.Add(new StoreProduct { id = id, metadata = metadata });
        }
        onDone(result);
    }

    public void Purchase(string productId, Action<StorePurchaseResult> onDone)
    {
        if (_purchases.Count > 0)
        {
            onDone(_purchases.Dequeue());
            return;
        }
        var transaction = new StoreTransaction { transactionId = "test-" + ++_lastTransaction, productId = productId, receipt = "test-receipt-" + _lastTransaction };
        Unfinished.Add(transaction);
        onDone(new StorePurchaseResult { outcome = StorePurchaseOutcome.Purchased, transaction = transaction });
    }

    public void FinishTransaction(string transactionId, Action<bool>? onDone = null)
    {
        Finished.Add(transactionId);
        Unfinished.RemoveAll(t => t.transactionId == transactionId);
        onDone?.Invoke(true);
    }
}
