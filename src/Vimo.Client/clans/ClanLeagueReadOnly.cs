using Vimo.Leagues;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the signed-in player's club league.</summary>
public class ClanLeagueReadOnly : ReadOnlyBase<ClanLeagueData>
{
    public uint leagueId => League.leagueId;
    public ulong timeLeft => League.timeLeft;
    public ClanLeagueStatus status => League.status;
    public float score => League.score.value;

    private ClanLeagueData League => _object ?? throw new InvalidOperationException("The club league view is not bound");
}
