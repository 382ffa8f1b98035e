namespace Vimo.Platform;

/// <summary>The store's start: its products and the account's unfinished transactions, or why it did not start.</summary>
public sealed class StoreStartResult
{
    /// <summary>None when the store started.</summary>
    public string? error;

    public List<StoreProduct> products = new();
    public List<StoreTransaction> unfinished = new();

    public bool isStarted => error == null;
}
