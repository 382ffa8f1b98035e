using System.Collections;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>The signed-in player's league standing; also the wire record of "leagueData".</summary>
[JsonObject(MemberSerialization.OptIn)]
public class League : ReadOnlyProvider<LeagueReadOnly>
{
    [JsonProperty("leagueId")]
    public uint leagueId;

    /// <summary>Seconds left in the current tour, counted from the moment the record arrived.</summary>
    [JsonProperty("expire")]
    public double expire;

    [JsonProperty("lastPlace")]
    public int lastPlace;

    [JsonProperty("status")]
    public int _intStatus;

    public LeagueStatus status => (LeagueStatus)_intStatus;

    /// <summary>Finished tours whose rewards wait to be collected, in server order.</summary>
    [JsonProperty("rewards")]
    public List<Reward>? rewards;

    /// <summary>Called after a change of <see cref="status"/>; read and replaced as a whole.</summary>
    public Action? onStatusChanged;

    /// <summary>Called after the pending rewards changed; read and replaced as a whole.</summary>
    public Action? onRewardsChanged;

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;

    public void SetupDependencies(BackendConnection? backendConnection, PlayerStats playerStats)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
    }

    /// <summary>Takes over another league record; tells of a status or rewards change after the whole record is in.</summary>
    public void Populate(League other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var statusChanged = _intStatus != other._intStatus;
        var rewardsChanged = !ReferenceEquals(rewards, other.rewards) && (rewards is { Count: > 0 } || other.rewards is { Count: > 0 });
        leagueId = other.leagueId;
        expire = other.expire;
        lastPlace = other.lastPlace;
        rewards = other.rewards;
        _intStatus = other._intStatus;
        if (statusChanged)
            onStatusChanged?.Invoke();
        if (rewardsChanged)
            onRewardsChanged?.Invoke();
    }

    /// <summary>Reloads the record from the server; a failure changes nothing and stays out of the caller's error.</summary>
    public IEnumerator UpdateLeagueStatus(ProgressState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (_backendConnection == null)
            yield break;
        var child = state.SeparateSubProgressWithResult<LeagueGetInfoResponse>(1);
        yield return _backendConnection.SendServerRequestAsync(child, new LeagueGetInfoRequest());
        if (child.isSuccess && child.result?.leagueData != null)
            Populate(child.result.leagueData);
    }
}
