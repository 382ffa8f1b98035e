namespace Vimo.Platform;

/// <summary>One product the store sells.</summary>
public sealed class StoreProduct
{
    public string id = "";
    public StoreProductMetadata metadata = new();
}
