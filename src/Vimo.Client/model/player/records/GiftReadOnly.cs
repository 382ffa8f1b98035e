/*
 * Read-only view of a received gift; it reads the bound record live and throws when unbound.
 */
using Vimo.Utils;

namespace Vimo.Player;

public class GiftReadOnly : ReadOnlyBase<Gift>
{
    public uint giftId => Record.giftId;
    public ulong senderId => Record.senderId;
    public ulong receiverId => Record.receiverId;
    public uint created => Record.created;

    private Gift Record => _object ?? throw new InvalidOperationException("The gift view is not bound");
}
