/*
 * Read-only view of a popular gift entry; it reads the bound record live and throws when unbound.
 */
using Vimo.Utils;

namespace Vimo.Player;

public class PopularGiftReadOnly : ReadOnlyBase<PopularGift>
{
    public uint groupId => Record.groupId;
    public uint giftId => Record.giftId;
    public uint cost => Record.cost;

    private PopularGift Record => _object ?? throw new InvalidOperationException("The popular gift view is not bound");
}
