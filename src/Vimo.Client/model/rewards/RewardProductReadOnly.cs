/*
 * Read-only view of a granted product; unbound, it gives count 0 and Unknown.
 */
using Vimo.Utils;

namespace Vimo.Basic;

public class RewardProductReadOnly : ReadOnlyBase<RewardProduct>
{
    public ulong count => _object?.count ?? 0;

    public ProductType productId => _object?.productId ?? ProductType.Unknown;
}
