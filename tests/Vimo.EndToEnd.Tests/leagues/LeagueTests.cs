/*
 * Drives the client's league model through a RoomClient whose clock moves only as the tests step
 * it, with the local backend answering requests or pushing records. A test prepares the server
 * side through Control, brings a record into the model by Populate, by a request or by a push,
 * steps time, then compares status, rewards and balances. Two counters hang on the league's events
 * from the constructor on, so they also count what a test's own setup raises. A test that counts
 * therefore zeroes them after its setup and before the step it measures.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.EndToEnd.Tests.room;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using LootboxPrizes = Vimo.Leagues.Lootbox.Prizes;

namespace Vimo.EndToEnd.Tests.leagues;

/// <summary>
/// The player's league on a stepped clock against the local backend: the tour-end timer, the records that replace
/// the state (configuration, events, "api/league/getInfo") and the lootbox opened through "api/league/getRewards".
/// </summary>
public sealed class LeagueTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly RoomClient _client;
    private int _statusChanges;
    private int _rewardChanges;

    /// <summary>
    /// xUnit builds a new instance for each test case but shares the fixture across the class, so
    /// StartTest has to come before a client is connected to that backend.
    /// </summary>
    public LeagueTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = new RoomClient(backend);
        League.onStatusChanged += () => _statusChanges++;
        League.onRewardsChanged += () => _rewardChanges++;
    }

    public void Dispose() => _client.Dispose();

    private League League => _client.Player.league;

    private LeagueControl Control => _client.Backend.Control.Leagues;

    /// <summary>
    /// Builds the client-side form of a record: expire is the number of seconds left, and the
    /// status goes in as its integer through _intStatus. With no rewards passed the list is empty,
    /// not null.
    /// </summary>
    private static League Record(LeagueStatus status, double expire, params Reward[] rewards) =>
        new() { leagueId = 3, expire = expire, lastPlace = 4, _intStatus = (int)status, rewards = rewards.ToList() };

    /// <summary>
    /// Only the active rows move. Given 90.7 seconds, the tour still runs after 89.9 and is over
    /// after 90.1, so the fraction does not count. Zero or negative time left ends the tour on the
    /// next small step, while the other statuses ignore the clock even at 0 or -1.
    /// </summary>
    public static TheoryData<LeagueStatus, double, double, LeagueStatus> Timelines => new()
    {
        // status and seconds left given; seconds later, the status.
        { LeagueStatus.active, 90.7, 89.9, LeagueStatus.active },
        { LeagueStatus.active, 90.7, 90.1, LeagueStatus.waitingResults },
        { LeagueStatus.active, 0, 0.02, LeagueStatus.waitingResults },
        { LeagueStatus.active, -3, 0.02, LeagueStatus.waitingResults },
        { LeagueStatus.waitingStart, 0, 1, LeagueStatus.waitingStart },
        { LeagueStatus.unavailableNewbie, 0, 1, LeagueStatus.unavailableNewbie },
        { LeagueStatus.unavailableBan, -1, 1, LeagueStatus.unavailableBan },
        { LeagueStatus.unavailableInternal, 0, 1, LeagueStatus.unavailableInternal },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Only_a_running_tour_ends_by_the_clock(LeagueStatus given, double expire, double after, LeagueStatus expected)
    {
        _statusChanges = _rewardChanges = 0;
        League.Populate(Record(given, expire));
        // Populate by itself raises each event once, before time moves.
        Assert.Equal((1, 1), (_statusChanges, _rewardChanges));
        _client.RunFor(after);
        // The expected count includes the one from Populate: a status that stays gives 1, and a
        // tour that ends adds its own change and gives 2.
        Assert.Equal((expected, expected == given ? 1 : 2), (League.status, _statusChanges));
    }

    [Fact]
    public void A_second_record_restarts_the_countdown_and_only_one_finish_follows()
    {
        League.Populate(Record(LeagueStatus.active, 10.5));
        _client.RunFor(8);
        League.Populate(Record(LeagueStatus.active, 5));
        _statusChanges = 0;
        // The first record alone would end the tour 10 seconds after the start. This step reaches
        // 8 + 4.9 = 12.9 seconds, so a first countdown still running would show up here as a
        // change of status.
        _client.RunFor(4.9);
        Assert.Equal((LeagueStatus.active, 0), (League.status, _statusChanges));
        // Now 5.1 seconds have passed since the second record, just over its 5.
        _client.RunFor(0.2);
        Assert.Equal((LeagueStatus.waitingResults, 1), (League.status, _statusChanges));
        // Time enough for a second finish to show, had one been left pending.
        _client.RunFor(10);
        Assert.Equal(1, _statusChanges);
    }

    /// <summary>
    /// Waiting for results still counts as being in a league although the tour is over; only the
    /// three unavailable statuses do not.
    /// </summary>
    [Theory]
    [InlineData(LeagueStatus.waitingStart, true)]
    [InlineData(LeagueStatus.active, true)]
    [InlineData(LeagueStatus.waitingResults, true)]
    [InlineData(LeagueStatus.unavailableNewbie, false)]
    [InlineData(LeagueStatus.unavailableBan, false)]
    [InlineData(LeagueStatus.unavailableInternal, false)]
    public void Statuses_below_three_count_as_an_active_league(LeagueStatus status, bool active)
    {
        League.status = status;
        Assert.Equal(active, League.isLeagueActive);
    }

    public static TheoryData<string, LeagueControl.Standing, LeagueStatus> Infos => new()
    {
        { "running", LeagueControl.Standing.Running, LeagueStatus.active },
        { "waiting", LeagueControl.Standing.WaitingResults, LeagueStatus.waitingResults },
        { "newbie", LeagueControl.Standing.Newbie, LeagueStatus.unavailableNewbie },
        { "banned", LeagueControl.Standing.Banned, LeagueStatus.unavailableBan },
    };

    [Theory]
    [MemberData(nameof(Infos))]
    public void A_reload_takes_the_servers_record_with_its_pending_rewards(string name, LeagueControl.Standing standing, LeagueStatus status)
    {
        Control.Status = standing;
        Control.Expire = 100;
        // One reward of each kind, so the check below covers both values of isLootBoxReward and
        // the order in which the server holds them.
        Control.AddReward(LeagueControl.PlainReward(2, 3));
        Control.AddReward(LeagueControl.LootboxReward(2, 1, 1));

        _client.Run(s => League.UpdateLeagueStatus(s), name);
        _client.RunFor(0.5);

        // Nothing is populated on the client in this test, so league 2 and the status can only
        // come from the backend's record.
        Assert.Equal((status, 2u), (League.status, League.leagueId));
        Assert.Equal([false, true], League.readOnly.rewards.Select(r => r.isLootBoxReward));
    }

    [Fact]
    public async Task The_pushed_records_replace_the_state()
    {
        Control.Status = LeagueControl.Standing.WaitingResults;
        Control.AddReward(LeagueControl.PlainReward(2, 5));
        // No request is made here: the push alone has to carry the status and the reward. Settling
        // lets the client take it in before the state is read.
        await Control.PushAsync(LeagueControl.RewardReceived);
        await _client.SettleAsync();
        Assert.Equal((LeagueStatus.waitingResults, 1), (League.status, League.readOnly.rewards.Count));
    }

    /// <summary>
    /// In the second row one opening leaves [7], so a call takes a single reward even when two
    /// share a league. The failed rows keep both.
    /// </summary>
    public static TheoryData<string, ScriptedReply?, int[]> Opens => new()
    {
        // The reply to "api/league/getRewards" (none: the backend's own lootbox of league 7) and the
        // pending rewards' leagues left; every case but the first starts with two lootboxes of league 7.
        { "success", null, [] },
        { "two pending of one league", null, [7] },
        { "transport failure", ScriptedReply.Dropped(), [7, 7] },
        { "refusal", ScriptedReply.ErrorCode(409, "nothing waits"), [7, 7] },
    };

    [Theory]
    [MemberData(nameof(Opens))]
    public void Opening_a_lootbox_grants_both_groups_and_takes_the_reward_only_when_it_opened(string name, ScriptedReply? reply, int[] left)
    {
        var pending = name == "success" ? 1 : 2;
        var rewards = Enumerable.Range(0, pending).Select(_ => LeagueControl.LootboxReward(7, 2, 1)).ToArray();
        // The same rewards go to the backend and, through ToObject, to the client's own record, so
        // both sides agree on what is pending before the box is opened.
        foreach (var reward in rewards)
            Control.AddReward(reward);
        League.Populate(Record(LeagueStatus.waitingResults, 0, rewards.Select(r => r.ToObject<Reward>()!).ToArray()));
        if (reply != null)
            _client.Backend.Control.Script("api/league/getRewards", reply);
        // The balances are read before the opening and compared as differences, which keeps the
        // test free of the player's starting amounts.
        var money = _client.Player.money.value;
        var chances = _client.Player.profile.GetProductsAmount(ProductType.Chance);
        var gifts = _client.Player.profile.giftsCount;
        // Populate has already raised the rewards event, so the count restarts here.
        _rewardChanges = 0;

        var state = new ProgressWithResultState<LootboxPrizes>();
        _client.Run(s => League.GetAndAcceptRewards(state, 7), name);

        // Single also holds for the failed rows: a dropped or refused call is not sent again.
        var request = Assert.Single(_client.Backend.Control.RequestsTo("api/league/getRewards"));
        Assert.Equal(7, (int)request.BodyJson()!["league_id"]!);
        Assert.Equal(left, League.rewards!.Select(r => r.prevLeagueId));
        if (reply != null)
        {
            Assert.True(state.isFailed, name);
            // After a failure the balances are untouched and the rewards event stays silent.
            Assert.Equal((money, chances, gifts, 0), (_client.Player.money.value, _client.Player.profile.GetProductsAmount(ProductType.Chance), _client.Player.profile.giftsCount, _rewardChanges));
            return;
        }
        Assert.True(state.isSuccess, state.error);
        // rewardTotalCoins is not what the balance grows by: it reads 1500 here, against 100 coins
        // added below.
        Assert.Equal(1500u, state.result!.rewardTotalCoins);
        // 30 coins by default, 70 more in the rare group; the 2 free gifts of gift 3, the missing gift logged and skipped.
        Assert.Equal((money + 100, chances + 2, gifts + 2, 1), (_client.Player.money.value, _client.Player.profile.GetProductsAmount(ProductType.Chance), _client.Player.profile.giftsCount, _rewardChanges));
        Assert.Contains(_client.Wired.Host.Problems, e => e.Message.Contains(League.MissingGiftError + "99999"));
        var now = (long)Vimo.Utils.Extensions.GetUnixTime();
        var frame = _client.Player.inventory.framesBag.FindGood("41")!;
        // The finish time is counted from the moment of the grant, slightly before now was read,
        // hence the two seconds of tolerance around one day (86400). The icon below gets the same
        // tolerance around one hour, and the hat holds -1 instead of a time.
        Assert.Equal((1u, true), (frame.level, Math.Abs(frame.finishTime - (now + 86400)) <= 2));
        Assert.Equal(-1, _client.Player.inventory.hatsBag.FindGood("12")!.finishTime);
        Assert.InRange(_client.Player.inventory.iconsBag.FindGood("7")!.finishTime, now + 3598, now + 3602);
        // The backend's status stood before the box: the later balance echoes the client's own grant.
        _client.Run(s => League.UpdateLeagueStatus(s), "a status after the box");
        Assert.Equal(money + 100, _client.Player.money.value);
    }
}
