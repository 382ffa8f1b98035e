using System.Collections;
using Norvane.Utils;
using Vimo.Leagues;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The signed-in player's club league.</summary>
public class ClanLeagueData : ReadOnlyProvider<ClanLeagueReadOnly>
{
    public uint leagueId;
    public ulong timeLeft;
    public ClanLeagueStatus status;

    /// <summary>The club's points: local gains at once, the server's value through the echo rule.</summary>
    public ServerSyncValue<float> score = new();

    public List<ClanLeagueRewards> rewards = new();

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;

    /// <summary>Called after every status assignment, also to the same value, and after the rewards changed; read and replaced as a whole.</summary>
    public Action? statusChanged;

    public void SetupDependencies(BackendConnection? backendConnection, PlayerStats playerStats)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
    }

    public void SetNewStatus(ClanLeagueStatus newStatus)
    {
        status = newStatus;
        statusChanged?.Invoke();
    }

    /// <summary>Copies the state; an absent state changes nothing.</summary>
    public void PopulateState(ClanLeagueState? state)
    {
        if (state == null)
            return;
        leagueId = state.leagueId;
        timeLeft = state.timeLeft;
        score.remote = state.score;
        SetNewStatus(state.status);
    }

    /// <summary>
    /// Loads the club league ("api/clan/get_league") on a separate part of <paramref name="state"/>: a failure keeps
    /// the model as it was and does not fail the caller.
    /// </summary>
    public IEnumerator LoadClubLeague(ProgressState state)
    {
        var load = state.SeparateSubProgressWithResult<ClanLeagueState>(0.9f);
        if (_backendConnection == null)
            yield break;
        yield return _backendConnection.SendServerRequestAsync(load, new ClanGetLeagueRequest());
        if (load.isSuccess && load.result is { } document)
        {
            leagueId = document.leagueId;
            timeLeft = document.timeLeft;
            SetNewStatus(document.status);
            // The score's listeners stay with the club league, not with the replaced value.
            var old = score;
            score = new ServerSyncValue<float>(document.score) { onChanged = old.onChanged };
            if (old.value != document.score)
                score.onChanged?.Invoke(document.score);
        }
        load.Complete();
    }

    /// <summary>Replaces the pending rewards (an absent list gives an empty one) and tells the status listeners.</summary>
    public void PopulateRewards(List<ClanLeagueRewards>? list)
    {
        rewards = list ?? new List<ClanLeagueRewards>();
        statusChanged?.Invoke();
    }
}
