/*
 * Read-only view of a collection record. Reads go to the bound record each time, so later changes
 * to it show; an unbound view throws.
 */
using System.Collections.ObjectModel;
using Vimo.Artifacts;
using Vimo.Utils;

namespace Vimo.Player;

public class CollectionReadOnly : ReadOnlyBase<Collection>
{
    public uint id => Record.id;
    public uint count => Record.count;
    public int completed => Record.completed;
    public ReadOnlyCollection<CollectionGiftReadOnly>? gifts => GetReadOnlyCollection<CollectionGift, CollectionGiftReadOnly>(Record.gifts);
    public EstimatedGoodReadOnly? reward => Record.reward?.readOnly;

    /// <summary>
    /// Null when the collection holds no gift of that id.
    /// </summary>
    public CollectionGiftReadOnly? FindGift(uint giftId) => Record.FindGift(giftId)?.readOnly;

    private Collection Record => _object ?? throw new InvalidOperationException("The collection view is not bound");
}
