/*
 * Tests when an advertising point may be used and when advertising starts by itself. Each test
 * edits the configuration document through an AdsScene, then drives Advertising with stepped time
 * and a seeded random source, and reads the result from the test ad source, the preferences and
 * the recorded statistics. Tests of the timed behaviour call Initialize first; the activity and
 * chance checks work without it. Steps are given as seconds per frame, so the frame counts decide
 * which side of a time limit a check falls on.
 */
using Newtonsoft.Json.Linq;
using Vimo.Advertisement;
using Vimo.Engine.Platform;
using Vimo.Statistics;
using Vimo.TestSupport.Net;
using Vimo.Utils;

namespace Vimo.Client.Tests.analytics.ads;

public sealed class AdvertisingTests
{
    /// <summary>
    /// In seconds, like the server time. Account ages are computed from it and nothing here writes
    /// it into the document, so it has to equal the novice period the client applies.
    /// </summary>
    private const ulong Timeout = 86400;

    public enum Novice
    {
        Veteran,
        Novice,
        EndsNow,
        NoviceWithoutAdsRecord,
        NoviceWithoutUserInfo,
    }

    /// <summary>
    /// A null list removes the key from the document, while an empty array keeps the key with no
    /// points; both are expected to leave every point inactive.
    /// </summary>
    private static Action<JObject> Setup(Novice novice, string[]? available) => document =>
    {
        if (available != null)
            document["ad_points_available"] = new JArray(available);
        else
            document.Remove("ad_points_available");
        switch (novice)
        {
            case Novice.Veteran:
                AdsScene.Created(document, AdsScene.Now - Timeout - 1);
                break;
            // The account's age equals the timeout exactly. The point is still barred at that
            // moment, so the bar ends only when the age is greater.
            case Novice.EndsNow:
                AdsScene.Created(document, AdsScene.Now - Timeout);
                break;
            case Novice.NoviceWithoutUserInfo:
                document.Remove("user");
                break;
            // Covers both remaining novices, whose account is 100 seconds old; one of them also
            // loses the ads module, and with it the bar.
            default:
                AdsScene.Created(document, AdsScene.Now - 100);
                if (novice == Novice.NoviceWithoutAdsRecord)
                    AdsScene.WithoutAdsRecord(document);
                break;
        }
    };

    /// <summary>
    /// interstitialReward and coinsStore are left out on purpose: their rows use a veteran, so only
    /// the missing entry can make them inactive.
    /// </summary>
    private static readonly string[] Fixture = { AdPointType.roomRibbon, AdPointType.interstitialChangeRoom, AdPointType.bannerDialogs };

    /// <summary>
    /// The novice rows differ by point: roomRibbon stays active for a new player, while
    /// interstitialChangeRoom and bannerDialogs are barred. Without an ads record or user info the
    /// bar does not apply.
    /// </summary>
    public static TheoryData<string, Novice, string[]?, bool> Activity => new()
    {
        { AdPointType.roomRibbon, Novice.Novice, Fixture, true },
        { AdPointType.interstitialChangeRoom, Novice.Novice, Fixture, false },
        { AdPointType.bannerDialogs, Novice.Novice, Fixture, false },
        { AdPointType.interstitialChangeRoom, Novice.EndsNow, Fixture, false },
        { AdPointType.interstitialChangeRoom, Novice.Veteran, Fixture, true },
        { AdPointType.interstitialChangeRoom, Novice.NoviceWithoutAdsRecord, Fixture, true },
        { AdPointType.interstitialChangeRoom, Novice.NoviceWithoutUserInfo, Fixture, true },
        { AdPointType.interstitialReward, Novice.Veteran, Fixture, false },
        { AdPointType.coinsStore, Novice.Veteran, Fixture, false },
        { AdPointType.roomRibbon, Novice.Veteran, Array.Empty<string>(), false },
        { AdPointType.roomRibbon, Novice.Veteran, null, false },
        { "", Novice.Veteran, Fixture, false },
    };

    [Theory]
    [MemberData(nameof(Activity))]
    public void A_point_is_active_when_available_and_not_barred_for_a_novice(string point, Novice novice, string[]? available, bool active)
    {
        using var scene = new AdsScene(Setup(novice, available));
        Assert.Equal(active, scene.Advertising.IsAdPointActive(point));
    }

    [Fact]
    public void The_novice_bar_lifts_once_server_time_passes_the_timeout()
    {
        // The account starts 86398 seconds old. Three steps of one second make it 86401, just past
        // 86400; two would only reach the limit, where the bar still holds.
        using var scene = new AdsScene(d => AdsScene.Created(d, AdsScene.Now - Timeout + 2));
        Assert.False(scene.Advertising.IsAdPointActive(AdPointType.interstitialChangeRoom));
        scene.Step(1, frames: 3);
        Assert.True(scene.Advertising.IsAdPointActive(AdPointType.interstitialChangeRoom));
    }

    /// <summary>(the configured list: none, an entry for another point, 0, 100 or 30; the chance in percent).</summary>
    public static TheoryData<string?, int> Chances => new()
    {
        { null, 50 },
        { """[ { "point": "other", "probability": 100 } ]""", 50 },
        { """[ { "point": "room_chat", "probability": 0 }, { "point": "room_chat", "probability": 100 } ]""", 0 },
        { """[ { "point": "room_chat", "probability": 100 } ]""", 100 },
        { """[ { "point": "room_chat", "probability": 30 } ]""", 30 },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void The_chance_of_a_point_is_drawn_from_the_seeded_source(string? list, int percent)
    {
        // With no list, or no entry for the point, the chance is 50 percent. When a point is
        // listed twice the first entry counts, so 0 followed by 100 gives 0.
        using var scene = new AdsScene(d =>
        {
            if (list == null)
                d.Remove("ad_points_probability");
            else
                d["ad_points_probability"] = JArray.Parse(list);
        });
        const int draws = 400;
        // Reseeded after the scene is built, so numbers drawn during set-up cannot shift the
        // sequence.
        scene.Random.Reseed(7);
        var shown = Enumerable.Range(0, draws).Count(_ => scene.Advertising.CheckAdProbability(AdPointType.roomChat));

        // A second generator with the same seed replays the draws. The counts agree only while
        // each check takes one number and compares it with a strict less-than; an extra draw in
        // CheckAdProbability would break this.
        var same = new RandomSource(7);
        Assert.Equal(Enumerable.Range(0, draws).Count(_ => same.NextDouble() < percent / 100.0), shown);
        // Guards the rate itself, with a tolerance of 40 in 400 draws: for 30 percent the count
        // must lie between 80 and 160.
        Assert.InRange(shown, draws * percent / 100 - draws / 10, draws * percent / 100 + draws / 10);
    }

    public enum Launch
    {
        First,
        OtherDay,
        SameDayWon,
        SameDayLost,
        SameDayInactive,
        SameDayInTutorial,
    }

    public static TheoryData<Launch, bool> Launches => new()
    {
        { Launch.First, false },
        { Launch.OtherDay, false },
        { Launch.SameDayWon, true },
        { Launch.SameDayLost, false },
        { Launch.SameDayInactive, false },
        { Launch.SameDayInTutorial, false },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_second_launch_of_the_day_may_show_the_interstitial_five_seconds_later(Launch launch, bool shows)
    {
        using var scene = new AdsScene(d =>
        {
            // Older than the novice period, so the bar cannot be the reason an interstitial is
            // missing.
            AdsScene.Created(d, AdsScene.Now - Timeout - 1);
            var chance = launch == Launch.SameDayLost ? 0 : 100;
            d["ad_points_probability"] = JArray.Parse($$"""[ { "point": "interstitial_second_visit", "probability": {{chance}} } ]""");
            if (launch == Launch.SameDayInactive)
                d["ad_points_available"] = new JArray(AdPointType.roomRibbon);
        });
        using var statistics = new RecordingStatistics();
        var today = Engine.Time.Device.LocalNow.DayOfYear;
        // Stores a day that is never today: day 10 gives 11, day 365 gives 1 and day 366 gives 2.
        // The first launch stores nothing.
        if (launch != Launch.First)
            scene.Preferences.SetInt(PreferenceKeys.dailyLoginDate, launch == Launch.OtherDay ? today % 365 + 1 : today);
        if (launch == Launch.SameDayInTutorial)
            scene.Game.tutorialRoomController = new AdsScene.RunningTutorial();

        scene.Advertising.Initialize();
        // Nine half-second frames reach 4.5 seconds, before the delay ends; the two after the
        // check reach 5.5.
        scene.Step(0.5, frames: 9);
        Assert.Empty(scene.Source.CallsOf("ShowStaticAds"));
        scene.Step(0.5, frames: 2);

        // The day is stored in every case, also when no ad is shown, so the next launch can
        // compare with it.
        Assert.Equal(today, scene.Preferences.GetInt(PreferenceKeys.dailyLoginDate));
        Assert.Equal(shows ? new[] { "ShowStaticAds interstitial_second_visit" } : Array.Empty<string>(), scene.Source.CallsOf("ShowStaticAds"));
        Assert.Equal(shows ? new[] { "interstitial_second_visit" } : Array.Empty<string>(),
            statistics.Reports.Where(r => r.Key == LogKeys.adsShow).Select(r => r.Val));
    }

    [Fact]
    public void Without_available_points_nothing_starts_and_every_operation_answers_not_loaded()
    {
        using var scene = new AdsScene(d => d["ad_points_available"] = new JArray());
        scene.Advertising.Initialize();
        // The scene did register a source, so null here means that Initialize did not take it up.
        Assert.Null(scene.Advertising.adSource);
        Assert.Equal(0, scene.Source.InitializeCount);
        Assert.False(scene.Advertising.IsVideoAdsLoaded());
        Assert.False(scene.Advertising.IsStaticAdsLoaded());
        scene.Advertising.ShowVideoAds(AdPointType.coinsStore);
        scene.Advertising.ShowStaticAds(AdPointType.interstitialReward);
        scene.Advertising.ShowBannerAds(AdPointType.bannerDialogs);
        scene.Advertising.HideBannerAds();
        Assert.Empty(scene.Source.Calls);
        // The refused video must not leave the mark that a reward video was shown.
        Assert.Equal(0, scene.Preferences.GetInt(PreferenceKeys.isAdsRewardVideoShown));
    }

    [Fact]
    public void The_video_ready_event_comes_once_when_the_poll_first_finds_a_video()
    {
        using var scene = new AdsScene();
        scene.Source.VideoLoaded = false;
        var loaded = 0;
        scene.Advertising.onAdsVideoLoaded += () => loaded++;
        scene.Advertising.Initialize();
        // Seven seconds of polling with no video must stay silent; the four seconds used below are
        // enough for a poll to notice a change.
        scene.Step(1, frames: 7);
        Assert.Equal(0, loaded);
        scene.Source.VideoLoaded = true;
        scene.Step(1, frames: 4);
        Assert.Equal(1, loaded);
        // The video goes away and comes back, and the count stays at one: the event is not raised
        // again for a later video.
        scene.Source.VideoLoaded = false;
        scene.Step(1, frames: 4);
        scene.Source.VideoLoaded = true;
        scene.Step(1, frames: 4);
        Assert.Equal(1, loaded);
    }
}
