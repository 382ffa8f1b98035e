/*
 * Exposes one collection's record through the bound object and throws InvalidOperationException
 * when none is bound. A null sticker list reads as empty and null entries are left out, so callers
 * need no checks.
 */
using System.Collections.ObjectModel;
using Vimo.Utils;

namespace Vimo.Albums;

public class CollectionStickerCollectedReadOnly : ReadOnlyBase<CollectionStickerCollected>
{
    public int collectionId => Collected.collectionId;

    public ReadOnlyCollection<CollectedStickersReadOnly> stickers =>
        GetReadOnlyCollection<CollectedStickers, CollectedStickersReadOnly>(Collected.stickers?.Where(s => s != null))
        ?? new List<CollectedStickersReadOnly>().AsReadOnly();

    private CollectionStickerCollected Collected => _object ?? throw new InvalidOperationException("The collected collection view is not bound");
}
