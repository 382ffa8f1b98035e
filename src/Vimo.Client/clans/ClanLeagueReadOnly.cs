using System.Collections.ObjectModel;
using Vimo.Leagues;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the signed-in player's club league.</summary>
public class ClanLeagueReadOnly : ReadOnlyBase<ClanLeagueData>
{
    public uint leagueId => League.leagueId;
    public ulong timeLeft => League.timeLeft;
    public DateTime timeLeftSetAt => League.timeLeftSetAt;
    public ClanLeagueStatus status => League.status;
    public float score => League.score.value;

    /// <summary>The pending rewards as views, a new list at every read.</summary>
    public ReadOnlyCollection<ClanLeagueRewardsReadOnly> clanLeagueRewards =>
        GetReadOnlyCollection<ClanLeagueRewards, ClanLeagueRewardsReadOnly>(League.clanLeagueRewards?.Where(r => r != null))
        ?? ReadOnlyCollection<ClanLeagueRewardsReadOnly>.Empty;

    /// <summary>The change callback of the current score; a score replaced by a later fill starts without one.</summary>
    public Action<float>? scoreUpdated
    {
        get => League.score.onChanged;
        set => League.score.onChanged = value;
    }

    public Action? statusChanged
    {
        get => League.statusChanged;
        set => League.statusChanged = value;
    }

    private ClanLeagueData League => _object ?? throw new InvalidOperationException("The club league view is not bound");
}
