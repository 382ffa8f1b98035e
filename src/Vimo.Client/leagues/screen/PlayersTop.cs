/*
 * Collects the container's existing children into a pool, then takes a row for each usable place;
 * rows left over stay inactive.
 */
using Vimo.Player;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A top filled from place records in their order, rows pooled across fills.</summary>
public class PlayersTop : ValidatedComponent
{
    public RatingPlayerSlot _playerSlotTemplate = null!;
    public SceneObject _separatorTemplate = null!;
    public SceneObject _slotsContainer = null!;

    public void Initialize(List<Place> places)
    {
        var pool = RowPool<RatingPlayerSlot>.Collect(_slotsContainer);
        foreach (var place in places)
        {
            // Skipped before the pool is asked, so a missing user leaves neither an empty row nor
            // an extra separator.
            if (place?.user == null)
                continue;
            pool.Next(_separatorTemplate, _playerSlotTemplate).Initialize(place.user, place.rank, place.count, false, false);
        }
    }
}
