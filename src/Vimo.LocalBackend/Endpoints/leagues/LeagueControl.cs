using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's league as the server keeps it: where the tour stands, the seconds left, and the finished tours whose
/// rewards wait (plain ones and lootboxes). The configuration's "leagueData", "api/league/getInfo" and the pushed
/// "league.reward" and "league.fastReward" all carry this record; unset members keep the fixture's.
/// </summary>
public sealed class LeagueControl
{
    /// <summary>The tour's status as the wire numbers it.</summary>
    public enum Standing { WaitingStart = 0, Running = 1, WaitingResults = 2, Newbie = 3, Banned = 4, Unavailable = 5 }

    public const string RewardReceived = "league.reward";
    public const string FastRewardReceived = "league.fastReward";
    public const string KissPointsLimitReached = "user.kissPointsLimit";

    private readonly SocketControl _socket;
    private readonly object _gate = new();
    private Standing? _standing;
    private double? _expire;
    private uint? _leagueId;
    private JArray? _rewards;
    private int _prizesGiven;
    private JObject? _fixtureSeen;

    internal LeagueControl(SocketControl socket) => _socket = socket;

    public Standing? Status { get { lock (_gate) return _standing; } set { lock (_gate) _standing = value; } }

    public double? Expire { get { lock (_gate) return _expire; } set { lock (_gate) _expire = value; } }

    public uint? LeagueId { get { lock (_gate) return _leagueId; } set { lock (_gate) _leagueId = value; } }

    /// <summary>How many plain rewards "api/league/givePrizes" took.</summary>
    public int PrizesGiven { get { lock (_gate) return _prizesGiven; } }

    /// <summary>The pending rewards as the wire has them; none keeps the fixture's.</summary>
    public JArray? Rewards
    {
        get { lock (_gate) return (JArray?)_rewards?.DeepClone(); }
        set { lock (_gate) _rewards = (JArray?)value?.DeepClone(); }
    }

    /// <summary>A plain reward (no lootbox) of a finished tour in league <paramref name="prevLeagueId"/>.</summary>
    public static JObject PlainReward(int prevLeagueId, int lastPlace, JObject? prizes = null, params (ulong UserId, int Score)[] users) => new()
    {
        ["prevLeagueId"] = prevLeagueId,
        ["lastPlace"] = lastPlace,
        ["isPassingScore"] = true,
        ["prizes"] = prizes ?? new JObject { ["products"] = new JArray(), ["new_gifts"] = new JArray(), ["goods"] = new JArray() },
        ["users"] = new JArray(users.Select(u => new JObject { ["profile"] = new JObject { ["userId"] = u.UserId, ["firstName"] = "Player " + u.UserId }, ["score"] = u.Score })),
    };

    /// <summary>A lootbox reward: 1 gold, 2 silver, 3 bronze.</summary>
    public static JObject LootboxReward(int prevLeagueId, int lastPlace, int lootbox, params (ulong UserId, int Score)[] users)
    {
        var reward = PlainReward(prevLeagueId, lastPlace, null, users);
        ((JObject)reward["prizes"]!)["loot_box"] = lootbox;
        return reward;
    }

    public void AddReward(JObject reward)
    {
        lock (_gate)
            (_rewards ??= new JArray()).Add(reward.DeepClone());
    }

    public void Reset()
    {
        lock (_gate)
        {
            _standing = null;
            _expire = null;
            _leagueId = null;
            _rewards = null;
            _prizesGiven = 0;
        }
    }

    /// <summary>
    /// Pushes "league.reward" or "league.fastReward" with the record: the fixture's last served, with the members set
    /// here over it.
    /// </summary>
    public Task PushAsync(string method)
    {
        JObject? fixture;
        lock (_gate)
            fixture = _fixtureSeen;
        return _socket.PushAsync(method, new JObject { ["league_data"] = Record(fixture) });
    }

    /// <summary>A new tour status, told to the client with "league.reward" as the server does when a tour turns.</summary>
    public Task ChangeStatusAsync(Standing status)
    {
        Status = status;
        return PushAsync(RewardReceived);
    }

    /// <summary>Pushes "user.kissPointsLimit": the kisses counted for the league reached this tour's limit.</summary>
    public Task PushKissPointsLimitAsync() => _socket.PushAsync(KissPointsLimitReached, new JObject());

    /// <summary>The record: the fixture's with the members set here over it.</summary>
    internal JObject Record(JObject? fixture)
    {
        var record = (JObject?)fixture?.DeepClone() ?? new JObject();
        lock (_gate)
        {
            if (fixture != null)
                _fixtureSeen = (JObject)fixture.DeepClone();
            if (_standing is { } standing)
                record["status"] = (int)standing;
            if (_expire is { } expire)
                record["expire"] = expire;
            if (_leagueId is { } id)
                record["leagueId"] = id;
            if (_rewards != null)
                record["rewards"] = _rewards.DeepClone();
        }
        return record;
    }

    /// <summary>Takes the first pending reward of a league that is (or is not) a lootbox; none when none waits.</summary>
    internal JObject? TakeReward(int prevLeagueId, bool lootbox, JObject? fixture)
    {
        lock (_gate)
        {
            _rewards ??= fixture?["rewards"] as JArray is { } fromFixture ? (JArray)fromFixture.DeepClone() : new JArray();
            var reward = _rewards.OfType<JObject>().FirstOrDefault(r =>
                (int?)r["prevLeagueId"] == prevLeagueId && ((int?)r.SelectToken("prizes.loot_box") ?? 0) > 0 == lootbox);
            if (reward == null)
                return null;
            reward.Remove();
            if (!lootbox)
                _prizesGiven++;
            return reward;
        }
    }
}
