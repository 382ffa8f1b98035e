namespace Vimo.Platform;

/// <summary>How a purchase ended: a transaction to check, a cancel, or a failure with the store's text.</summary>
public sealed class StorePurchaseResult
{
    public StorePurchaseOutcome outcome;
    public string error = "";
    public StoreTransaction? transaction;

    public static StorePurchaseResult Failed(string error) => new() { outcome = StorePurchaseOutcome.Failed, error = error };
}
