namespace Vimo.LocalBackend;

/// <summary>One purchase the store made: unfinished until the client tells the store the goods were given.</summary>
public sealed record StoreTransaction(string Id, string Sku, string Account, string Receipt)
{
    public bool Finished { get; internal set; }
}
