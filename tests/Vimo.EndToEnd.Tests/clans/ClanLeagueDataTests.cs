/*
 * Drives the player's club league through fills, elapsed time, loads, pushed events and reward
 * collects, and checks both the values left and how often statusChanged was raised. The
 * constructor connects a new client for each test and counts the raises in _statusChanges; a test
 * sets the count to zero just before the step it measures. Replies are scripted before the call
 * that uses them, and pushed events need SettleAsync before their effect is asserted.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Leagues;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Stats;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.clans;

/// <summary>
/// The player's club league on a stepped clock, as the "room" fixture player: the one finish timer, a league load
/// merged in, rewards arriving by event and collected through "api/clan/get_prizes" (the local backend grants the
/// fixture's 150 coins of league 1), and the facade's two callbacks.
/// </summary>
public sealed class ClanLeagueDataTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly ClanClient _client;
    private int _statusChanges;

    public ClanLeagueDataTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = new ClanClient(backend, PlayerScenario.ReturningInRoom);
        // League reads through _client, so the subscription has to come after the client is
        // connected and its player loaded.
        League.statusChanged += () => _statusChanges++;
    }

    public void Dispose() => _client.Dispose();

    private ClanLeagueData League => _client.Player.clanLeague;

    private void RunFor(double seconds) => _client.Room.RunFor(seconds);

    /// <summary>
    /// The first row expects 2: the fill raises one change, and the time that is already up raises
    /// another as active turns into waitingResults. With haventClan the same zero leaves just the
    /// fill's own 1.
    /// </summary>
    public static TheoryData<ulong, ClanLeagueStatus, double, ClanLeagueStatus, int> Timers => new()
    {
        // time left, status given; seconds later: the status, and the changes raised (the fill's own included).
        { 0, ClanLeagueStatus.active, 0, ClanLeagueStatus.waitingResults, 2 },
        { 3, ClanLeagueStatus.active, 2.9, ClanLeagueStatus.active, 1 },
        { 3, ClanLeagueStatus.active, 3.1, ClanLeagueStatus.waitingResults, 2 },
        { 0, ClanLeagueStatus.haventClan, 1, ClanLeagueStatus.haventClan, 1 },
        { 3, ClanLeagueStatus.haventLeague, 5, ClanLeagueStatus.haventLeague, 1 },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void The_finish_timer_ends_only_an_active_period(ulong timeLeft, ClanLeagueStatus given, double after, ClanLeagueStatus status, int changes)
    {
        _statusChanges = 0;
        League.PopulateState(new ClanLeagueState { leagueId = 2, timeLeft = timeLeft, status = given, score = 10 });
        RunFor(after);
        // timeLeft still equals the value given, as it is not counted down: 3.1 seconds after a
        // fill with 3 it reads 3.
        Assert.Equal((status, changes, timeLeft), (League.status, _statusChanges, League.timeLeft));
    }

    [Fact]
    public void Setting_the_time_left_again_within_a_second_leaves_only_the_second_timer()
    {
        League.PopulateState(new ClanLeagueState { timeLeft = 2, status = ClanLeagueStatus.active });
        RunFor(0.5);
        // The first timer would end at 2 seconds, the new one at 0.5 + 4 = 4.5. The run below
        // reaches 4.4, past the first end and short of the second; the next one reaches 4.7.
        League.timeLeft = 4;
        _statusChanges = 0;
        RunFor(3.9);
        Assert.Equal((ClanLeagueStatus.active, 0), (League.status, _statusChanges));
        RunFor(0.3);
        Assert.Equal((ClanLeagueStatus.waitingResults, 1), (League.status, _statusChanges));
        RunFor(3);
        Assert.Equal(1, _statusChanges);
    }

    public static TheoryData<string, ScriptedReply?> Loads => new()
    {
        { "with the group", null },
        { "without the group", ScriptedReply.Success(new { league_id = 3, time_left = 60, status = 2, score = 8.5 }) },
        { "failed", ScriptedReply.ErrorCode(500, "down", 500) },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_league_load_merges_the_document_and_a_failed_one_changes_nothing(string name, ScriptedReply? reply)
    {
        // The starting league id, time and score differ from those of the replies, so a merged
        // field can be told from one left alone. The rewards list is remembered to show that a
        // load keeps the same instance.
        League.PopulateState(new ClanLeagueState { leagueId = 9, timeLeft = 100, status = ClanLeagueStatus.active, score = 1 });
        League.group = [new ClanLeagueGroup { subgroupId = 4 }];
        var rewards = League.clanLeagueRewards;
        if (reply != null)
            _client.Control.Script("api/clan/get_league", reply);
        _statusChanges = 0;

        var state = _client.Run(s => League.LoadClubLeague(s), name);

        // A failed load also ends as a success, so isSuccess does not tell the caller whether new
        // data came.
        Assert.True(state.isSuccess, "the load never fails its caller: " + state.error);
        Assert.Same(rewards, League.clanLeagueRewards);
        switch (name)
        {
            case "with the group":
                // 259200 seconds are three days. One change is counted although the status was
                // active before: the load raises it even when the status stays the same.
                Assert.Equal((2u, 259200UL, ClanLeagueStatus.active, 90f, 1), (League.leagueId, League.timeLeft, League.status, League.score.value, _statusChanges));
                // The backend's rival leads, alone above the level's limit: it moves up, the clubs below the limit move down.
                Assert.Equal([(1, 1, 101, 1), (2, 1, 7, -1), (2, 2, 5, -1), (2, 3, 8, -1), (2, 4, 9, -1)],
                    League.group!.SelectMany(g => g.clans!.Select(c => (g.subgroupId, c.place, (int)c.clanInfo!.id, c.changing))));
                break;
            case "without the group":
                Assert.Equal((3u, 60UL, ClanLeagueStatus.waitingResults, 8.5f, 1), (League.leagueId, League.timeLeft, League.status, League.score.value, _statusChanges));
                // A reply without a group clears the one held before; subgroup 4 is not kept.
                Assert.Null(League.group);
                break;
            default:
                Assert.Equal((9u, 100UL, 1f, 0), (League.leagueId, League.timeLeft, League.score.value, _statusChanges));
                Assert.Equal(4, Assert.Single(League.group!).subgroupId);
                break;
        }
    }

    [Fact]
    public async Task A_reward_event_appends_its_reward_and_one_without_a_reward_is_an_error_that_changes_nothing()
    {
        League.PopulateRewards(null);
        _statusChanges = 0;
        // The empty event goes first, so the valid one behind it also shows that the error does
        // not stop later events from being handled.
        await _client.Backend.Socket.PushAsync("clanLeague.reward", new JObject());
        await _client.Backend.Socket.PushAsync("clanLeague.reward", new JObject
        {
            ["clan_league_rewards"] = new JObject { ["level"] = new JObject { ["place"] = 1, ["leagueId"] = 4, ["leagueLevel"] = 2 } },
        });
        await _client.SettleAsync();

        var reward = Assert.Single(League.readOnly.clanLeagueRewards);
        // The document's leagueLevel arrives in subgroupId, hence the 2 at the end.
        Assert.Equal((1u, 4u, 2u), (reward.LeagueRewardsLevel!.place, reward.LeagueRewardsLevel.leagueId, reward.LeagueRewardsLevel.subgroupId));
        Assert.Equal(1, _statusChanges);
        Assert.Contains(_client.Room.Wired.Host.Problems, e => e.Message.Contains(ClanLeagueData.RewardWithoutDataError));
    }

    /// <summary>
    /// In "two of one league" the empty reply brings no balance, so the coins stay as they were
    /// while the collected reward still gives its 2 chances. The last row mixes in league 3 to show
    /// that a refused reward returns to its old place in the order.
    /// </summary>
    public static TheoryData<string, uint[], ScriptedReply?, uint[], ulong, ulong> Collects => new()
    {
        // Pending rewards (league ids; 150 coins and 2 chances each) and the collect's reply; the rewards left, the coins
        // the reply's balance brought (the local backend grants its own pending 150) and the chances added.
        { "none pending", [], ScriptedReply.Success(new { }), [], 0, 0 },
        { "one pending", [1], null, [], 150, 2 },
        { "two of one league", [1, 1], ScriptedReply.Success(new { }), [1], 0, 2 },
        { "refused", [3, 1, 1], ScriptedReply.ErrorCode(500, "down", 500), [3, 1, 1], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Collects))]
    public void A_collect_takes_the_first_reward_of_its_league_at_once_and_pays_it_when_the_server_confirms(
        string name, uint[] pending, ScriptedReply? reply, uint[] left, ulong coins, ulong chances)
    {
        // The backend's own pending reward, granted where no reply is scripted.
        _client.Control.Clans.AddPendingReward(JObject.FromObject(new
        {
            level = new { place = 2, leagueId = 1, leagueLevel = 1 }, prizes = new { products = new[] { new { count = 150, productId = 1 } } },
        }));
        League.PopulateRewards(pending.Select(Reward).ToList());
        var kept = League.clanLeagueRewards!.ToList();
        if (reply != null)
            _client.Control.Script("api/clan/get_prizes", reply);
        var money = _client.Player.money.value;
        var chancesBefore = Chances();
        _statusChanges = 0;
        _client.Control.ClearRequests();

        League.GetAndAcceptRewards(1);
        // Off the list at once: a second press finds nothing to collect twice.
        Assert.Equal(pending.Length - (pending.Contains(1u) ? 1 : 0), League.clanLeagueRewards!.Count);
        Assert.Equal((money, chancesBefore), (_client.Player.money.value, Chances()));
        // A recorded reply status does not mean that the client has applied the reply, so the wait
        // also covers the list, the chances and the coins.
        _client.StepUntil(() => _client.Control.RequestsTo("api/clan/get_prizes").Any(r => r.ReplyStatus != null)
            && League.clanLeagueRewards!.Count == left.Length && Chances() == chancesBefore + chances && _client.Player.money.value == money + coins,
            name + ": the collect's outcome");
        _client.Room.RunFor(0.2);

        var request = Assert.Single(_client.Control.RequestsTo("api/clan/get_prizes"));
        Assert.Equal(1u, (uint)request.BodyJson()!["league_id"]!);
        Assert.Equal(left, League.clanLeagueRewards!.Select(r => r.LeagueRewardsLevel!.leagueId));
        Assert.Equal((money + coins, chancesBefore + chances), (_client.Player.money.value, Chances()));
        if (name == "refused")
        {
            Assert.Equal(kept, League.clanLeagueRewards);
            // One change for the reward taken off the list and one for its return.
            Assert.Equal(2, _statusChanges);
        }
        else
        {
            // With nothing pending the request still goes out and the change is still raised.
            Assert.Equal(1, _statusChanges);
        }
    }

    private ulong Chances() => _client.Player.profile.GetProductsAmount(ProductType.Chance);

    /// <summary>
    /// Goes through JSON, so the reward is read from the same kind of document as a pushed one.
    /// Product 1 with 150 is the coins, product 3 with 2 the chances.
    /// </summary>
    private static ClanLeagueRewards Reward(uint leagueId) => JObject.FromObject(new
    {
        level = new { place = 2, leagueId, leagueLevel = 1 },
        prizes = new { products = new[] { new { count = 150, productId = 1 }, new { count = 2, productId = 3 } } },
    }).ToObject<ClanLeagueRewards>()!;

    [Fact]
    public async Task The_facade_hears_the_score_until_a_fill_replaces_it_and_sets_the_status_callback()
    {
        var view = League.readOnly;
        var heard = new List<float>();
        view.scoreUpdated = heard.Add;
        League.score.local = 12;
        await _client.Backend.Control.Clans.PushPointsAsync(30);
        await _client.SettleAsync();
        // The fill drops the scoreUpdated callback, so neither its 5 nor the 6 set next is heard;
        // a listener has to be set again after a fill.
        League.PopulateState(new ClanLeagueState { score = 5, status = ClanLeagueStatus.active, timeLeft = 100 });
        League.score.local = 6;

        Assert.Equal([12f, 30f], heard);
        Assert.Null(view.scoreUpdated);
        Assert.Equal(6f, view.score);
        var called = 0;
        view.statusChanged = () => called++;
        // The status is active already and the callback is still called: setting the same status
        // again counts as a change.
        League.SetNewStatus(ClanLeagueStatus.active);
        Assert.Equal(1, called);
    }
}
