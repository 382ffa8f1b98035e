using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the player's sticker albums.</summary>
public class AlbumsStatsReadOnly : ReadOnlyBase<AlbumsStats>
{
    public int collectedCollections => _object?.collectedCollections ?? 0;
}
