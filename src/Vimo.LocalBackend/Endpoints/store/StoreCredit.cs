namespace Vimo.LocalBackend;

/// <summary>What the game server credited for one checked receipt.</summary>
public sealed record StoreCredit(string TransactionId, string Sku, ulong PlayerId, uint Coins, string What)
{
    public override string ToString() => $"{TransactionId} {Sku} to {PlayerId}: {What}";
}
