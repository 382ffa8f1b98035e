using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the player's sticker albums.</summary>
public class AlbumsStatsReadOnly : ReadOnlyBase<AlbumsStats>
{
}
