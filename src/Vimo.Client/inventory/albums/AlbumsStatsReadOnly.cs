/*
 * Gives readers the player's album progress without its setters. Each member reads the wrapped
 * object at the time of the call, so a reload shows through, and with nothing bound it answers
 * with 0, an empty text, an empty list or null instead of throwing.
 */
using System.Collections.ObjectModel;
using Vimo.Albums;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the player's album progress.</summary>
public class AlbumsStatsReadOnly : ReadOnlyBase<AlbumsStats>
{
    public int collectedCollections => _object?.collectedCollections ?? 0;

    public string offerPackSku => _object?.offerPackSku ?? "";

    public ReadOnlyCollection<StickerActionReadOnly> actions =>
        GetReadOnlyCollection<StickerAction, StickerActionReadOnly>(_object?.actions?.Where(a => a != null))
        ?? new List<StickerActionReadOnly>().AsReadOnly();

    /// <summary>
    /// Null entries are dropped before wrapping, and a null result becomes an empty list, so
    /// callers can enumerate without a check.
    /// </summary>
    public ReadOnlyCollection<CollectionStickerCollectedReadOnly> collections =>
        GetReadOnlyCollection<CollectionStickerCollected, CollectionStickerCollectedReadOnly>(_object?.collections?.Where(c => c != null))
        ?? new List<CollectionStickerCollectedReadOnly>().AsReadOnly();

    /// <summary>
    /// Null has two causes: nothing is bound, or the player has no record of that collection.
    /// </summary>
    public CollectionStickerCollectedReadOnly? Find(int collectionId) => _object?.Find(collectionId)?.readOnly;
}
