/*
 * Tests when the client asks the server for a video reward, how often, and that a reward is
 * granted once. A check is started by connecting, by a resume, by the report that a video closed,
 * or by a direct call; after a watched video it repeats up to five times. Tests put rewards due on
 * the backend, step the clock, and compare request counts, granted rewards, statistics and toasts.
 * The preference `isAdsRewardVideoShown` carries the fact that a video was shown from the showing
 * to the next check.
 */
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.analytics.ads;

/// <summary>The server's check of a video reward, against the local backend, with the test ad source.</summary>
public sealed class RewardCheckTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    // When each attempt of a repeated check asks, counted from its start.
    private static readonly double[] AttemptTimes = { 1, 2, 5, 10, 20 };

    private readonly LocalBackendFixture _backend;
    /// <summary>
    /// Null until a test creates its client. xUnit builds a new instance of the class for each
    /// test, so `Dispose` ends that test's client while the backend lives on in the fixture.
    /// </summary>
    private AdsClient? _client;

    public RewardCheckTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    public void Dispose() => _client?.Dispose();

    /// <summary>
    /// The source's state is set before `Initialize`, so advertising finds the video loaded or
    /// missing from its first look.
    /// </summary>
    private AdsClient Start(bool videoLoaded = true)
    {
        _client = new AdsClient(_backend);
        _client.Source.VideoLoaded = videoLoaded;
        _client.Initialize();
        return _client;
    }

    /// <summary>
    /// 1 from the moment a video is shown until a check takes it over, otherwise 0.
    /// </summary>
    private int Preference(AdsClient c) => c.Wired.Host.Preferences.GetInt(PreferenceKeys.isAdsRewardVideoShown);

    /// <summary>
    /// The zero-based attempt at which the reward becomes due. -1 matches no attempt, so all five
    /// come back without one.
    /// </summary>
    public static TheoryData<int> SuccessfulAttempts => new() { 0, 1, 2, 3, 4, -1 };

    [Theory]
    [MemberData(nameof(SuccessfulAttempts))]
    public void A_watched_video_then_a_resume_asks_up_to_five_times_and_grants_what_the_server_confirms(int successAt)
    {
        var c = Start();
        var moneyBefore = (ulong)c.Player.money;
        c.Advertising.ShowVideoAds(AdPointType.coinsStore);
        Assert.True(c.Source.IsPlaying);
        Assert.Equal(1, Preference(c));

        // The close is not reported, which leaves the resume as the only trigger for the check.
        c.Source.CloseVideo(finished: true, report: false);
        var resumed = c.Now;
        Assert.Equal(0, Preference(c));
        for (var attempt = 0; attempt < AttemptTimes.Length; attempt++)
        {
            // Runs to half a second before the attempt is due and expects no early request. For
            // attempt 2 that is 4.5 seconds after the resume, with exactly 2 requests made.
            c.RunFor(resumed + AttemptTimes[attempt] - 0.5 - c.Now);
            Assert.Equal(attempt, c.Checks);
            // Put in place only now, so the earlier attempts really found nothing and this one is
            // the first that can succeed.
            if (attempt == successAt)
                c.Ads.PutRewardDue((int)ProductType.Coins, 20);
            c.StepUntil(() => c.Checks == attempt + 1, "attempt " + attempt);
            if (attempt == successAt)
                break;
        }
        c.SettleChecks();

        // The reported value is the zero-based attempt: a reward found on the third request is
        // reported as "2" while the request count is 3.
        var gets = c.Statistics.Reports.Where(r => r.Key == LogKeys.adsGetReward).Select(r => r.Val).ToArray();
        var errors = c.Statistics.Reports.Count(r => r.Key == LogKeys.adsErrGetReward);
        // Five fruitless attempts end in a single error report, with no toast and no change of
        // balance.
        if (successAt < 0)
        {
            Assert.Equal(5, c.Checks);
            Assert.Empty(gets);
            Assert.Equal(1, errors);
            Assert.Empty(c.Rewards);
            Assert.Empty(c.Toasts.Created);
            Assert.Equal(moneyBefore, (ulong)c.Player.money);
            return;
        }
        Assert.Equal(successAt + 1, c.Checks);
        Assert.Equal(new[] { successAt.ToString() }, gets);
        Assert.Equal(0, errors);
        Assert.Equal(new[] { (ProductType.Coins, 20UL) }, c.Rewards);
        var toast = Assert.Single(c.Toasts.Created);
        Assert.Equal((ProductType.Coins, 20U), (toast.rewardType, toast.count));
        Assert.Equal(moneyBefore + 20, (ulong)c.Player.money);
        // The next status carries the balance with the reward: nothing is counted twice.
        c.Wired.Send<MeGetRequest, Newtonsoft.Json.Linq.JObject>(new MeGetRequest());
        Assert.Equal(moneyBefore + 20, (ulong)c.Player.money);
    }

    [Fact]
    public void A_video_closed_before_its_end_stops_the_repeated_check_before_it_asks()
    {
        var c = Start();
        // The reward is due from the start, so a request made by mistake would also show up as a
        // grant.
        c.Ads.PutRewardDue((int)ProductType.Chance, 2);
        c.Advertising.ShowVideoAds(AdPointType.roomRibbon);
        c.Source.CloseVideo(finished: false);
        // Longer than the last attempt at 20 seconds, so none of the five can still be outstanding
        // when the count is read.
        c.RunFor(25);
        c.SettleChecks();
        Assert.Equal(0, c.Checks);
        Assert.DoesNotContain(c.Statistics.Reports, r => r.Key == LogKeys.adsErrGetReward || r.Key == LogKeys.adsGetReward);

        // The interruption is used up: the next resume asks once, and finds the reward still due.
        c.PauseAndResume();
        c.SettleChecks();
        Assert.Equal(1, c.Checks);
        Assert.Equal(new[] { (ProductType.Chance, 2UL) }, c.Rewards);
    }

    [Fact]
    public void A_close_reported_on_the_networks_thread_runs_at_the_next_frame_and_the_check_follows()
    {
        // Built without `Start`, because the replacement source must be registered before
        // `Initialize` picks it up.
        _client = new AdsClient(_backend);
        var c = _client;
        // A source without the application: no resume, so only the close report asks.
        var source = new TestSupport.Platform.TestAdSource { VideoLoaded = true };
        c.Wired.Runtime.Services.Set<Vimo.Platform.IAdSource>(source);
        c.Initialize();
        c.Ads.PutRewardDue((int)ProductType.Kick, 1);
        c.Advertising.ShowVideoAds(AdPointType.metaHintKick);

        source.CloseVideo(finished: true, fromOtherThread: true);
        bool Handed() => c.Wired.Host.Logged.Any(e => e.Message == Advertising.ExecuteOnMainThreadLine);
        // The log line marks the hand-over to the main thread. It must be missing until the host
        // steps a frame, which shows that the close was queued and not run on the reporting
        // thread.
        Assert.False(Handed());
        c.Wired.Host.Step();
        Assert.True(Handed());
        Assert.False(c.Advertising.isCheckingReward);

        // More than one frame of 0.25 seconds, so the check, not yet running in the frame that
        // handled the close, has started by now.
        c.RunFor(0.3);
        Assert.True(c.Advertising.isCheckingReward);
        c.SettleChecks();
        Assert.Equal(new[] { (ProductType.Kick, 1UL) }, c.Rewards);
        Assert.Equal(new[] { "0" }, c.Statistics.Reports.Where(r => r.Key == LogKeys.adsGetReward).Select(r => r.Val));
    }

    [Fact]
    public void A_video_started_before_a_restart_makes_the_first_check_a_repeated_one()
    {
        var c = Start();
        // Set by hand to stand for a video shown in an earlier run of the program; this run never
        // shows one.
        c.Wired.Host.Preferences.SetInt(PreferenceKeys.isAdsRewardVideoShown, 1);
        c.Ads.PutRewardDue((int)ProductType.WheelOfFortune, 1);
        c.Wired.VimoUI.CheckAdsReward();
        // No frame has been stepped yet, so the preference is cleared when the check starts and
        // not when the server answers.
        Assert.Equal(0, Preference(c));
        c.SettleChecks();
        Assert.Equal(new[] { (ProductType.WheelOfFortune, 1UL) }, c.Rewards);
        Assert.Equal(new[] { "0" }, c.Statistics.Reports.Where(r => r.Key == LogKeys.adsGetReward).Select(r => r.Val));
    }

    [Fact]
    public void Signed_out_or_disconnected_nothing_is_asked()
    {
        var c = Start();
        c.Ads.PutRewardDue((int)ProductType.Coins, 5);
        c.Wired.Connection.Disconnect();
        c.PauseAndResume();
        Assert.False(c.Advertising.isCheckingReward);

        // Connecting again starts a check by itself, which accounts for the one request and the
        // one reward.
        var connected = c.Wired.Connect();
        Assert.True(connected.isSuccess, connected.error);
        c.SettleChecks();
        Assert.Equal(1, c.Checks);
        Assert.Single(c.Rewards);

        var logout = new ProgressState();
        c.Wired.Run(c.Wired.Social.LogoutAsync(logout), "sign-out");
        Assert.Equal(SocnetType.Disconnected, c.Wired.Social.currentSocnet);
        // A further reward is due while signed out; neither the resume nor the direct call may
        // fetch it, so the count stays at 1.
        c.Ads.PutRewardDue((int)ProductType.Coins, 5);
        c.PauseAndResume();
        c.Advertising.CheckAdsReward();
        Assert.False(c.Advertising.isCheckingReward);
        Assert.Equal(1, c.Checks);
    }

    [Fact]
    public void A_connect_a_resume_and_the_start_up_check_in_one_second_ask_once_and_grant_once()
    {
        var c = Start();
        // Two rewards are due so that a surplus request would be visible: it would grant the
        // second one, and `DueCount` would drop from 1 to 0.
        c.Ads.PutRewardDue((int)ProductType.Coins, 20);
        c.Ads.PutRewardDue((int)ProductType.Coins, 20);
        var connected = c.Wired.Connect();
        Assert.True(connected.isSuccess, connected.error);
        c.PauseAndResume();
        c.Wired.VimoUI.CheckAdsReward();
        // Half a second keeps the second resume inside the one-second wait before the first
        // request, so it meets a check that has not asked yet.
        c.RunFor(0.5);
        c.PauseAndResume();
        c.SettleChecks();
        // Leaves time for a second check, had one been queued, to send its request before the
        // count.
        c.RunFor(2);

        Assert.Equal(1, c.Checks);
        Assert.Equal(new[] { (ProductType.Coins, 20UL) }, c.Rewards);
        Assert.Equal(1, c.Ads.DueCount);
    }

    [Fact]
    public void A_repeated_check_takes_over_a_single_one_that_has_not_asked_yet()
    {
        var c = Start();
        c.Ads.PutRewardDue((int)ProductType.Coins, 20);
        c.PauseAndResume();
        Assert.True(c.Advertising.isCheckingReward);
        // The single check is still waiting here, so closing the video can replace it. The total
        // of one request shows that the two did not both ask.
        c.RunFor(0.5);
        c.Advertising.ShowVideoAds(AdPointType.coinsStore);
        c.Source.CloseVideo(finished: true);
        c.SettleChecks();

        Assert.Equal(1, c.Checks);
        Assert.Equal(new[] { "0" }, c.Statistics.Reports.Where(r => r.Key == LogKeys.adsGetReward).Select(r => r.Val));
        Assert.Single(c.Rewards);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_view_is_recorded_when_configured_whether_or_not_a_video_shows(bool plays)
    {
        // With `plays` false the video is not loaded: the view is still recorded on the server,
        // but the preference stays 0.
        var c = Start(videoLoaded: plays);
        c.Advertising.ShowVideoAds(AdPointType.roomChat);
        c.StepUntil(() => c.Backend.Control.RequestsTo(AdsClient.ViewPath).Count == 1, "the view recorded");
        var view = Assert.Single(c.Backend.Control.RequestsTo(AdsClient.ViewPath));
        Assert.Contains("\"pointName\":\"room_chat\"", view.BodyText);
        Assert.Equal(plays, c.Source.IsPlaying);
        Assert.Equal(plays ? 1 : 0, Preference(c));
    }

    [Fact]
    public void A_repeated_initialize_keeps_one_source_one_poll_and_one_subscription()
    {
        var c = Start(videoLoaded: false);
        c.Advertising.verboseLogging = true;
        var loaded = 0;
        c.Advertising.onAdsVideoLoaded += () => loaded++;
        c.Initialize();
        c.Initialize();
        // One call came from `Start` and two from this test. The source sees all three, while the
        // rest of the test shows that polling and subscriptions did not multiply.
        Assert.Equal(3, c.Source.InitializeCount);
        // The video becomes available only after the three calls, so a poll left over from an
        // earlier one would raise the event again and push `loaded` above 1.
        c.Source.VideoLoaded = true;
        c.RunFor(4);
        Assert.Equal(1, loaded);

        // As two rewards are due, a second request on connecting would find something to grant and
        // not pass unnoticed.
        c.Ads.PutRewardDue((int)ProductType.Coins, 1);
        c.Ads.PutRewardDue((int)ProductType.Coins, 1);
        var connected = c.Wired.Connect();
        Assert.True(connected.isSuccess, connected.error);
        c.SettleChecks();
        c.RunFor(2);
        Assert.Equal(1, c.Checks);
        // Three subscriptions would have asked three times, two of them dropped.
        Assert.DoesNotContain(c.Wired.Host.Logged, e => e.Message.Contains("A reward check runs already"));
    }
}
