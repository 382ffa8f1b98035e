/*
 * Checks how the client obeys ad settings the local backend sends in its configuration and changes
 * later by socket events. Each test builds one AdsClient through Start, which may first edit the
 * configuration through Module, then pushes an event or makes a reward due and steps the client's
 * time until the effect can be read. The fixture is shared by the tests of the class, while the
 * client belongs to a single test and is disposed after it.
 */
using Newtonsoft.Json.Linq;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.analytics.ads;

/// <summary>The server's block of rewarded video, the once-doubled reward and the ad point lists, pushed by the local backend.</summary>
public sealed class VideoBlockTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private AdsClient? _client;

    public VideoBlockTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // xUnit builds the class anew for each test case but shares the fixture between them, so
        // this call runs once before every case.
        backend.StartTest();
    }

    /// <summary>
    /// The client is still null when a test fails before Start has built one.
    /// </summary>
    public void Dispose() => _client?.Dispose();

    /// <summary>
    /// Returns an edit to be applied later to the configuration document. First throws when no
    /// module has the given type, so a misspelt type fails the test instead of leaving the
    /// configuration unchanged.
    /// </summary>
    private static Action<JObject> Module(string type, bool enabled, string parameter, JToken value) => document =>
    {
        var module = document["modules"]!.Children<JObject>().First(m => (string?)m["type"] == type);
        module["enabled"] = enabled;
        module["parameters"]![parameter] = value;
    };

    /// <summary>
    /// The video is marked as loaded before Initialize, so that a refusal to show in the block
    /// tests comes from the block and not from a missing video.
    /// </summary>
    private AdsClient Start(Action<JObject>? adjust = null)
    {
        _client = new AdsClient(_backend, adjust);
        _client.Source.VideoLoaded = true;
        _client.Initialize();
        return _client;
    }

    /// <summary>(configured block, the module on, an event's time and seconds, then: can show at these times since the load, change events).</summary>
    public static TheoryData<string, int, bool, (double At, int TimeLeft)?, (double At, bool CanShow)[], int> Blocks => new()
    {
        { "an event during a block starts a new one", 10, true, (2, 30), new[] { (1.0, false), (14.0, false), (31.0, false), (34.0, true) }, 1 },
        { "an event of 0 lifts the block at once", 10, true, (2, 0), new[] { (1.0, false), (4.0, true) }, 1 },
        { "the block's end raises nothing", 10, true, null, new[] { (8.0, false), (12.0, true) }, 0 },
        { "a configured 0 blocks nothing", 0, true, null, new[] { (0.5, true) }, 0 },
        { "with the module off nothing blocks", 10, false, (2, 30), new[] { (1.0, true), (4.0, true) }, 0 },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public async Task Rewarded_video_is_blocked_while_the_server_says(string _, int configured, bool moduleOn,
        (double At, int TimeLeft)? pushed, (double At, bool CanShow)[] checks, int changes)
    {
        var c = Start(Module("rewarded_video", moduleOn, "timeLeft", configured));
        // The zero point for the table's times; the block configured in the document is expected
        // to run from here.
        var loaded = c.Now;
        var changed = 0;
        c.Game.rewardedVideoController.onRewardedVideoChange += () => changed++;
        foreach (var (at, canShow) in checks)
        {
            // True in one round only, and in none when the row has no event. With an event at 2
            // and checks at 1 and 14, the round for 14 starts at 1, runs one second, pushes, and
            // later rounds start past 2.
            if (pushed is var (pushAt, timeLeft) && c.Now - loaded < pushAt && pushAt < at)
            {
                c.RunFor(loaded + pushAt - c.Now);
                await c.Ads.PushRewardedVideoDisabledAsync(timeLeft);
                await c.SettleAsync();
            }
            // Runs only what is left up to the check, counted from the load, so time spent
            // settling does not add up. In the first row 30 seconds pushed at 2 end near 32: still
            // blocked at 31, free at 34.
            c.RunFor(loaded + at - c.Now);
            Assert.True(c.Game.rewardedVideoController.isCanShow == canShow, "can show at " + at + " s");
            Assert.Equal(canShow, c.Advertising.IsVideoAdsLoaded());
        }
        // Only a pushed event counts as a change, and only with the module on; a block that runs
        // out is seen by asking, not by an event.
        Assert.Equal(changes, changed);
    }

    [Fact]
    public void Two_rewards_with_the_double_on_end_the_double_once()
    {
        var c = Start();
        var doubleChanges = 0;
        c.Game.adRewardedController.onDoubleRewardChange += () => doubleChanges++;
        Assert.True(c.Game.gameConfig.adRewardConfig!.isOnceDoubleRewardForVideo);
        // The first reward uses up the double. The second must still be granted, but must neither
        // raise the change again nor find the double on.
        foreach (var _ in new[] { 1, 2 })
        {
            c.Ads.PutRewardDue((int)ProductType.Coins, 40);
            c.PauseAndResume();
            c.SettleChecks();
        }
        Assert.Equal(2, c.Rewards.Count);
        Assert.Equal(1, doubleChanges);
        Assert.False(c.Game.gameConfig.adRewardConfig!.isOnceDoubleRewardForVideo);
    }

    [Fact]
    public void With_the_reward_module_off_the_double_stays_as_configured()
    {
        // The parameter stays true while its module is disabled, so the reward must arrive without
        // using up the double.
        var c = Start(Module("ad_reward", false, "isOnceDoubleRewardForVideo", true));
        var doubleChanges = 0;
        c.Game.adRewardedController.onDoubleRewardChange += () => doubleChanges++;
        c.Ads.PutRewardDue((int)ProductType.Coins, 40);
        c.PauseAndResume();
        c.SettleChecks();
        Assert.Single(c.Rewards);
        Assert.Equal(0, doubleChanges);
        Assert.True(c.Game.gameConfig.adRewardConfig!.isOnceDoubleRewardForVideo);
    }

    /// <summary>(the reward module on, the pushed list or none, the points kept afterwards: null for the fixture's).</summary>
    public static TheoryData<bool, string?, string[]?> PointLists => new()
    {
        { true, """[ { "point": "room_ribbon", "product": 4, "count": 3 } ]""", new[] { "room_ribbon" } },
        { true, "[]", null },
        { true, null, null },
        { false, """[ { "point": "room_ribbon", "product": 4, "count": 3 } ]""", null },
    };

    [Theory]
    [MemberData(nameof(PointLists))]
    public async Task The_ad_points_follow_a_list_that_is_not_empty(bool moduleOn, string? list, string[]? kept)
    {
        var c = Start(Module("ad_reward", moduleOn, "isOnceDoubleRewardForVideo", true));
        // Copied to an array before the push, because a lazy query would read whatever the
        // configuration holds afterwards.
        var fixture = c.Game.gameConfig.adPoints!.Select(p => p.point).ToArray();
        if (list == null)
            await _backend.Control.Socket.PushAsync("adPoints.changed", new JObject());
        else
            await c.Ads.PushAdPointsChangedAsync(JArray.Parse(list));
        // Rows that keep the fixture's points have no change to wait for, so the client is settled
        // before looking.
        await c.SettleAsync();

        Assert.Equal(kept ?? fixture, c.Game.gameConfig.adPoints!.Select(p => p.point));
        if (kept != null)
            Assert.Equal((ProductType.Kick, 3), (c.Game.gameConfig.adPoints![0].product, c.Game.gameConfig.adPoints[0].count));
    }

    [Fact]
    public async Task The_available_points_follow_their_event()
    {
        var c = Start();
        // Shows that the point is active beforehand; otherwise its absence after the event would
        // prove nothing.
        Assert.True(c.Advertising.IsAdPointActive(Advertisement.AdPointType.coinsStore));
        await c.Ads.PushAdPointsUpdateAsync(new[] { Advertisement.AdPointType.roomRibbon });
        c.StepUntil(() => c.Player.adPointsAvailable is { Count: 1 }, "the new available points");
        Assert.False(c.Advertising.IsAdPointActive(Advertisement.AdPointType.coinsStore));
        Assert.True(c.Advertising.IsAdPointActive(Advertisement.AdPointType.roomRibbon));
    }
}
