using Vimo.Leagues;

namespace Vimo.Stats;

/// <summary>The signed-in player's club league.</summary>
public class ClanLeagueData
{
    public uint leagueId;
    public ulong timeLeft;
    public ClanLeagueStatus status;
    public float score;
    public List<ClanLeagueRewards> rewards = new();

    /// <summary>Copies the state; an absent state changes nothing.</summary>
    public void PopulateState(ClanLeagueState? state)
    {
        if (state == null)
            return;
        leagueId = state.leagueId;
        timeLeft = state.timeLeft;
        status = state.status;
        score = state.score;
    }

    /// <summary>Replaces the pending rewards; an absent list gives an empty one.</summary>
    public void PopulateRewards(List<ClanLeagueRewards>? list) => rewards = list ?? new List<ClanLeagueRewards>();
}
