namespace Vimo.Platform;

/// <summary>What the store tells of one product: its price as written for the player, and as a number.</summary>
public sealed class StoreProductMetadata
{
    /// <summary>The price with its currency sign, as the store formats it for the player's account.</summary>
    public string localizedPriceString = "";

    public decimal localizedPrice;

    /// <summary>What stands in wherever the store has no product: no price text, price 0.</summary>
    public static StoreProductMetadata Empty() => new();
}
