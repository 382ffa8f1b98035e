using Vimo.Engine;
using Vimo.Utils;
using Vimo.Leagues;

namespace Vimo.UI;

/// <summary>The common top of the leagues screen: every player of the tour by tour points, rows pooled across loads.</summary>
public class LeagueTop : ValidatedComponent
{
    public RatingPlayerSlot _playerSlotTemplate = null!;
    public SceneObject _separatorTemplate = null!;
    public SceneObject _slotsContainer = null!;

    public void Initialize(List<LeagueUser> users)
    {
        var pool = RowPool<RatingPlayerSlot>.Collect(_slotsContainer);
        users.Sort((a, b) => b.extraPoints.CompareTo(a.extraPoints));
        foreach (var user in users)
        {
            if (user?.profile == null)
                continue;
            pool.Next(_separatorTemplate, _playerSlotTemplate).Initialize(user.profile, user.placeId, user.extraPoints, false, false);
        }
    }
}
