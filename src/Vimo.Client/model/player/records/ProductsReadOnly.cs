/*
 * Read-only view of a product amount; reads are live and throw when unbound.
 */
using Vimo.Utils;

namespace Vimo.Player;

public class ProductsReadOnly : ReadOnlyBase<Products>
{
    public ProductType type => Record.type;
    public ulong count => Record.count;

    private Products Record => _object ?? throw new InvalidOperationException("The products view is not bound");
}
