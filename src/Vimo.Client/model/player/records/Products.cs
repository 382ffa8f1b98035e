/*
 * Serializable pair of a product kind and the amount held, copied from another record or through
 * its read-only view.
 */
using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Player;

/// <summary>How many of one product kind the player holds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Products : ReadOnlyProvider<ProductsReadOnly>
{
    [JsonProperty("type")]
    public ProductType type;

    [JsonProperty("count")]
    public ulong count;

    public Products()
    {
    }

    public Products(Products other)
    {
        ArgumentNullException.ThrowIfNull(other);
        type = other.type;
        count = other.count;
    }

    /// <summary>
    /// Reads through the view, so an unbound one throws InvalidOperationException.
    /// </summary>
    public Products(ProductsReadOnly other)
    {
        ArgumentNullException.ThrowIfNull(other);
        type = other.type;
        count = other.count;
    }
}
