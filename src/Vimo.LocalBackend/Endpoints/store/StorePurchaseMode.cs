namespace Vimo.LocalBackend;

/// <summary>How the store answers a purchase a test scripted (<see cref="StoreControl.ScriptPurchase"/>).</summary>
public enum StorePurchaseMode
{
    /// <summary>Bought: a transaction with a receipt the server signs for the buyer.</summary>
    Purchased,

    /// <summary>The player closed the store's sheet.</summary>
    Cancelled,

    /// <summary>The store turned the payment down, with a text.</summary>
    Failed,

    /// <summary>The purchase call itself fails (HTTP 500) before the store shows anything.</summary>
    FailsToStart,

    /// <summary>Bought, but the receipt's signature does not match it (a tampered store client).</summary>
    ForgedReceipt,

    /// <summary>Bought, but the receipt names another player.</summary>
    OtherPlayersReceipt,
}
