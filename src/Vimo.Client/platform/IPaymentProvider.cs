namespace Vimo.Platform;

/// <summary>
/// The platform's in-app store: the products it sells by id with their prices, and purchases of one id. A
/// purchase ends with a transaction whose receipt the game server checks; the store keeps reporting the
/// transaction as unfinished (at every start) until it is finished, so goods are never given twice nor lost.
/// Every callback runs on the main thread.
/// </summary>
public interface IPaymentProvider
{
    /// <summary>
    /// Starts (or starts again) the store for the player's store account and the products the game may sell;
    /// the result holds the products the store knows and the account's unfinished transactions, or an error.
    /// </summary>
    void Initialize(string accountId, IReadOnlyCollection<string> productIds, Action<StoreStartResult> onDone);

    /// <summary>Buys one product of the started store.</summary>
    void Purchase(string productId, Action<StorePurchaseResult> onDone);

    /// <summary>The goods of the transaction were given (or its receipt was turned down): the store forgets it.</summary>
    void FinishTransaction(string transactionId, Action<bool>? onDone = null);
}
