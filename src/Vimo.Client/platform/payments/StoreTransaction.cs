namespace Vimo.Platform;

/// <summary>A purchase the store made, with the receipt the game server checks. The receipt is a secret: never logged.</summary>
public sealed class StoreTransaction
{
    public string transactionId = "";
    public string productId = "";
    public string receipt = "";
}
