using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Utils;
using LootboxPrizes = Vimo.Leagues.Lootbox.Prizes;

namespace Vimo.Stats;

/// <summary>The signed-in player's league standing; also the wire record of "leagueData".</summary>
[JsonObject(MemberSerialization.OptIn)]
public class League : ReadOnlyProvider<LeagueReadOnly>
{
    public const string MissingGiftError = "Cant add received prizes gift: ";

    [JsonProperty("leagueId")]
    public uint leagueId;

    /// <summary>Seconds left in the current tour, counted from the moment the record arrived.</summary>
    [JsonProperty("expire")]
    public double expire;

    [JsonProperty("lastPlace")]
    public int lastPlace;

    private int _statusStore;

    /// <summary>The status as the wire carries it; every write raises <see cref="onStatusChanged"/>.</summary>
    [JsonProperty("status")]
    public int _intStatus
    {
        get => _statusStore;
        set
        {
            _statusStore = value;
            onStatusChanged?.Invoke();
        }
    }

    public LeagueStatus status
    {
        get => (LeagueStatus)_statusStore;
        set => _intStatus = (int)value;
    }

    /// <summary>Waiting to start, running or waiting for results; newbies, bans and internal blocks are not.</summary>
    public bool isLeagueActive => (uint)_statusStore < 3;

    /// <summary>Finished tours whose rewards wait to be collected, in server order.</summary>
    [JsonProperty("rewards")]
    public List<Reward>? rewards;

    /// <summary>When the last record arrived (device clock): <see cref="expire"/> counts from here.</summary>
    public DateTime recordReceivedTime = DateTime.MinValue;

    /// <summary>The device time the tour ends at, by the seconds left when the record arrived.</summary>
    public DateTime tourEndTime => recordReceivedTime == DateTime.MinValue
        ? Time.Device.LocalNow.AddSeconds(Math.Truncate(Math.Max(expire, 0)))
        : recordReceivedTime.AddSeconds(Math.Truncate(Math.Max(expire, 0)));

    /// <summary>Called after a change of <see cref="status"/>; read and replaced as a whole.</summary>
    public Action? onStatusChanged;

    /// <summary>Called after the pending rewards changed; read and replaced as a whole.</summary>
    public Action? onRewardsChanged;

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private readonly Action _finish;

    public League() => _finish = Finish;

    public void SetupDependencies(BackendConnection? backendConnection, PlayerStats playerStats)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
    }

    /// <summary>Takes over another league record (its very rewards list) and restarts the tour-end timer.</summary>
    public void Populate(League other)
    {
        ArgumentNullException.ThrowIfNull(other);
        leagueId = other.leagueId;
        expire = other.expire;
        recordReceivedTime = Time.Device.LocalNow;
        lastPlace = other.lastPlace;
        rewards = other.rewards;
        _intStatus = other._statusStore;
        CheckRewardsChanged();
        RoutinesHost.PreventDelayedInvoke(_finish);
        // Only a running tour ends by the clock: a newbie, banned or blocked player with no time left stays so.
        if (status == LeagueStatus.active)
            RoutinesHost.DelayedInvoke((float)Math.Truncate(Math.Max(expire, 0)), _finish);
    }

    /// <summary>The tour is over: waiting for results until the next record.</summary>
    public void Finish() => status = LeagueStatus.waitingResults;

    public void CheckRewardsChanged() => onRewardsChanged?.Invoke();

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

    /// <summary>
    /// Opens the lootbox of the pending reward of <paramref name="leagueId"/>: its content becomes the result and is
    /// granted at once. The reward leaves the pending list only when the box opened, so a failure can be retried.
    /// </summary>
    public IEnumerator GetAndAcceptRewards(ProgressWithResultState<LootboxPrizes> state, int leagueId)
    {
        ArgumentNullException.ThrowIfNull(state);
        var request = new LeagueGetRewardsRequest { leagueId = leagueId };
        var answer = state.SubProgressWithResult<LeagueGetRewardsResponse>(1);
        if (_backendConnection == null)
        {
            state.error = "No connection to the server";
            yield break;
        }
        yield return state.SafeContinue(_backendConnection.SendServerRequestAsync(answer, request));
        if (state.isFailed || answer.isFailed)
            yield break;
        if (answer.result?.result is not { } block)
        {
            state.error = "The lootbox answer has no result";
            yield break;
        }
        // An answer without content still opens the box: the reward is taken, with nothing to show.
        var prizes = block.rewards ?? new LootboxPrizes();
        state.result = prizes;
        if (prizes.defaultGroup != null)
            GiveLootboxPrizesGroup(prizes.defaultGroup);
        if (prizes.rareGroup != null)
            GiveLootboxPrizesGroup(prizes.rareGroup);
        prizes.rewardTotalCoins = block.rewardTotalCoins;

        var index = rewards?.FindIndex(r => r != null && r.prevLeagueId == leagueId) ?? -1;
        if (index >= 0)
            rewards!.RemoveAt(index);
        CheckRewardsChanged();
    }

    /// <summary>Grants one prize group locally: products, catalogue gifts and goods; unique gifts are the server's.</summary>
    public void GiveLootboxPrizesGroup(LootboxPrizes.Group prizesGroup)
    {
        ArgumentNullException.ThrowIfNull(prizesGroup);
        var player = _playerStats;
        if (player == null)
            return;
        if (prizesGroup.products != null)
        {
            foreach (var product in prizesGroup.products)
            {
                // A negative count grants nothing rather than wrapping round to a huge amount.
                if (product != null && product.count > 0)
                    player.AddProduct(product.productId, (ulong)product.count);
            }
        }
        if (prizesGroup.freeGifts != null)
        {
            var catalogue = GameConfig.instanceIfExists?.gifts;
            foreach (var gifts in prizesGroup.freeGifts)
            {
                if (gifts == null)
                    continue;
                var gift = catalogue?.Find(gifts.id);
                if (gift == null)
                {
                    Log.Error(MissingGiftError + gifts.id.ToString(CultureInfo.InvariantCulture) + " - not found in config");
                    continue;
                }
                player.profile.AddGifts(gift, gifts.count, 0, null);
            }
        }
        if (prizesGroup.goods != null)
        {
            foreach (var good in prizesGroup.goods)
            {
                // The lootbox's "finish_time" is a duration in seconds, not a moment.
                if (good != null)
                    player.inventory.AddEstimatedGood(new EstimatedGood { id = good.id, type = good.type, estimate = good.finishTime });
            }
        }
    }
}
