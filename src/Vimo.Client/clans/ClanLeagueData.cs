using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Leagues;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>
/// The signed-in player's club league: the league the club plays in, the seconds left when the period was last set,
/// its status, the club's score, the subgroups (only after a league load) and the rewards waiting to be collected.
/// A one-second timer moves an active period to waiting for results when it runs out. Read from "api/clan/get_league"
/// by its wire names; the rest is the model's own.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class ClanLeagueData : ReadOnlyProvider<ClanLeagueReadOnly>
{
    public const string RewardWithoutDataError = "ClanLeague:OnLeagueRewardReceived: data or data.leagueReward is null";
    public const string CollectFailedError = "Failed GetAndAcceptRewards in clan league";

    /// <summary>Raised after every status assignment (also to the same value) and every change of the pending rewards.</summary>
    public Action? statusChanged;

    [JsonProperty("league_id")]
    public uint leagueId { get; set; }

    // Documents are read on a worker: the fields take the values, and only the model's own setters act on them.
    [JsonProperty("time_left")]
    private ulong _timeLeft;

    [JsonProperty("status")]
    private ClanLeagueStatus _status;

    /// <summary>The club's points in the period: the server's value, and local gains at once.</summary>
    public ServerSyncValue<float> score = new();

    /// <summary>The subgroups as the league screen shows them; none until a league load.</summary>
    [JsonProperty("group")]
    public List<ClanLeagueGroup>? group { get; set; }

    /// <summary>Rewards received and not yet collected.</summary>
    public List<ClanLeagueRewards>? clanLeagueRewards { get; set; }

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private Routine? _finishLeagueTimerRoutine;

    [JsonProperty("score")]
    private float scoreValue
    {
        get => score.value;
        set => score = new ServerSyncValue<float>(value);
    }

    /// <summary>Seconds left in the period when it was set; it does not count down. Setting it restarts the finish timer.</summary>
    public ulong timeLeft
    {
        get => _timeLeft;
        set
        {
            _timeLeft = value;
            timeLeftSetAt = Time.Device.LocalNow;
            RestartFinishTimer();
        }
    }

    /// <summary>The device's local time when <see cref="timeLeft"/> was last set: the period ends that many seconds later.</summary>
    public DateTime timeLeftSetAt { get; private set; }

    /// <summary>Setting it raises <see cref="statusChanged"/>, also for the same value.</summary>
    public ClanLeagueStatus status
    {
        get => _status;
        set
        {
            _status = value;
            statusChanged.Dispatch();
        }
    }

    public void SetupDependencies(BackendConnection? backendConnection, PlayerStats playerStats)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        clanLeagueRewards = new List<ClanLeagueRewards>();
        BackendConnection.AddEventsListener<ClanLeagueRewardEvent>(OnLeagueRewardReceived);
    }

    public void SetNewStatus(ClanLeagueStatus newStatus) => status = newStatus;

    /// <summary>Takes the configuration's state; none changes nothing.</summary>
    public void PopulateState(ClanLeagueState? state)
    {
        if (state == null)
            return;
        Fill(state.leagueId, state.timeLeft, state.status, state.score);
    }

    /// <summary>Replaces the pending rewards with a list of their own; none gives an empty list.</summary>
    public void PopulateRewards(List<ClanLeagueRewards>? list) =>
        clanLeagueRewards = list == null ? new List<ClanLeagueRewards>() : new List<ClanLeagueRewards>(list);

    /// <summary>
    /// Loads the whole league ("api/clan/get_league") on a separate part of <paramref name="state"/>: a failure keeps
    /// the model and does not fail the caller, whose state this routine neither fails nor completes.
    /// </summary>
    public IEnumerator LoadClubLeague(ProgressState state)
    {
        var load = state.SeparateSubProgressWithResult<ClanLeagueData>(0.9f);
        if (_backendConnection != null)
            yield return _backendConnection.SendServerRequestAsync(load, new ClanGetLeagueRequest());
        else
            load.error = "No connection to the server";
        if (load.isSuccess && load.result is { } document)
        {
            Fill(document.leagueId, document._timeLeft, document._status, document.score.value);
            group = document.group;
        }
        load.Complete();
    }

    /// <summary>Collects the first pending reward of <paramref name="leagueId"/> on the global routine host.</summary>
    public void GetAndAcceptRewards(uint leagueId) => RoutinesHost.StartRoutine(CollectRewards(leagueId, new ProgressState()));

    // The finish timer starts once the status is set, so a period already over when it arrives flips at once.
    private void Fill(uint league, ulong secondsLeft, ClanLeagueStatus newStatus, float newScore)
    {
        leagueId = league;
        _timeLeft = secondsLeft;
        timeLeftSetAt = Time.Device.LocalNow;
        status = newStatus;
        score = new ServerSyncValue<float>(newScore);
        RestartFinishTimer();
    }

    private void RestartFinishTimer()
    {
        if (_finishLeagueTimerRoutine != null)
            RoutinesHost.StopRoutine(_finishLeagueTimerRoutine);
        _finishLeagueTimerRoutine = RoutinesHost.StartRoutine(FinishLeagueTimer(_timeLeft));
    }

    private static readonly WaitSeconds TimerStep = new(1);

    private IEnumerator FinishLeagueTimer(float count)
    {
        while (count > 0)
        {
            yield return TimerStep;
            count -= 1;
        }
        if (_status == ClanLeagueStatus.active)
            status = ClanLeagueStatus.waitingResults;
    }

    public void OnLeagueRewardReceived(ClanLeagueRewardEvent? data)
    {
        if (data?.leagueReward == null)
        {
            Log.Error(RewardWithoutDataError);
            return;
        }
        (clanLeagueRewards ??= new List<ClanLeagueRewards>()).Add(data.leagueReward);
        statusChanged.Dispatch();
    }

    // The reward leaves the pending list at once, so it cannot be collected twice; its prizes come when the server
    // confirms (its coins with the reply's balance), and a failed collect puts it back.
    private IEnumerator CollectRewards(uint leagueId, ProgressState state)
    {
        var pending = clanLeagueRewards;
        var index = pending?.FindIndex(r => r?.LeagueRewardsLevel?.leagueId == leagueId) ?? -1;
        var reward = index >= 0 ? pending![index] : null;
        if (reward != null)
            pending!.RemoveAt(index);
        statusChanged.Dispatch();

        var request = state.SubProgressWithResult<JToken>(1);
        if (_backendConnection != null)
            yield return _backendConnection.SendServerRequestAsync(request, new ClanGetPrizeRequest { leagueId = leagueId });
        else
            request.error = "No connection to the server";
        if (request.isFailed)
        {
            Log.Error(CollectFailedError);
            if (reward != null && pending != null)
            {
                pending.Insert(Math.Min(index, pending.Count), reward);
                statusChanged.Dispatch();
            }
            yield break;
        }
        if (reward?.prizes is { } prizes)
            _playerStats?.AddPrizes(WithoutCoins(prizes));
    }

    // The confirming reply's status block already holds the balance with the reward's coins: they are not added twice.
    private static Prizes WithoutCoins(Prizes prizes) => new()
    {
        products = prizes.products?.FindAll(p => p != null && p.productId != ProductType.Coins),
        goods = prizes.goods,
        effects = prizes.effects,
    };
}
