namespace Vimo.LocalBackend;

/// <summary>How the store writes its prices: the currency of the player's store account.</summary>
public enum StorePriceCulture
{
    /// <summary>"$4.99": a point and the sign in front.</summary>
    Dollars,

    /// <summary>"4,99 €": a comma and the sign behind.</summary>
    Euros,
}
