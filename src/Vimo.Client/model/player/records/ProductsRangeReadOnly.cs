/*
 * Read-only view of a product range; reading it unbound throws.
 */
using Vimo.Utils;

namespace Vimo.Player;

public class ProductsRangeReadOnly : ReadOnlyBase<ProductsRange>
{
    public ProductType type => Record.type;

    /// <summary>The record's own array.</summary>
    public int[]? range => Record.range;

    /// <summary>
    /// Reads 0 when the record's array is null or lacks this end.
    /// </summary>
    public int min => Record.min;
    public int max => Record.max;

    private ProductsRange Record => _object ?? throw new InvalidOperationException("The range view is not bound");
}
