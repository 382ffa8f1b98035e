/*
 * Read-only view of a popular gift group, whose gifts are exposed as views too; reading it unbound
 * throws.
 */
using System.Collections.ObjectModel;
using Norvane.Utils;
using Vimo.Utils;

namespace Vimo.Player;

public class PopularGiftGroupReadOnly : ReadOnlyBase<PopularGiftGroup>
{
    public Gender gender => Record.gender;
    public ReadOnlyCollection<PopularGiftReadOnly>? gifts => GetReadOnlyCollection<PopularGift, PopularGiftReadOnly>(Record.gifts);

    private PopularGiftGroup Record => _object ?? throw new InvalidOperationException("The popular gift group view is not bound");
}
