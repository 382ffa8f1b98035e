/*
 * Read-only view of a collected gift; unbound, it reads as zeros with isValid false.
 */
using Vimo.Utils;

namespace Vimo.Player;

public class CollectionGiftReadOnly : ReadOnlyBase<CollectionGift>
{
    public bool isValid => _object != null;
    public uint id => _object?.id ?? 0;
    public int count => _object?.count ?? 0;
}
