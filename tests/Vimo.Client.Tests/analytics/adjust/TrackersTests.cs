/*
 * Checks what the attribution code hands to the Adjust and MyTracker trackers. A recording tracker
 * service replaces the one in the configuration scene, the static statistic classes are called as
 * the client calls them, and each test then reads the recorded calls and the scene's log. The
 * service has to be in place before the first statistic call, and the scene is disposed after each
 * test.
 */
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.Platform;
using Vimo.TestSupport.Platform;
using Vimo.Utils;

namespace Vimo.Client.Tests.analytics.adjust;

public sealed class TrackersTests : IDisposable
{
    private readonly ConfigScene _scene = new();
    private readonly RecordingAttributionTrackers _trackers = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with an empty recorder
    /// already registered in its own scene.
    /// </summary>
    public TrackersTests() => _scene.Runtime.Services.Set<IAttributionTrackers>(_trackers);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Adjust_starts_with_the_builds_settings_and_its_secret_never_reaches_a_log_line()
    {
        var build = _scene.Config.buildConfig;
        build.adjustAppSecretId = 3;
        build.adjustAppSecret = new LongVector4 { a = 4_118_337_102_955_331_201, b = -1_234_567_890_123, c = 7, d = 0 };
        AdjustStatistic.Start();
        // The numbers are logged on purpose: the check below proves something only if a line that
        // carries them was really written.
        Log.Info("secret " + build.adjustAppSecret.a + " " + build.adjustAppSecret.b);

        var start = Assert.Single(_trackers.Of(AttributionTracker.Adjust, "Start")).Start!;
        Assert.Equal((build.adjustAppToken, 3), (start.AppToken, start.AppSecretId));
        Assert.Same(build.adjustAppSecret, start.AppSecret);
        // The second number is searched without its minus sign, so its bare digits count as a leak
        // too.
        Assert.DoesNotContain(_scene.Logged, e => e.Message.Contains("4118337102955331201") || e.Message.Contains("1234567890123"));
    }

    [Fact]
    public void Registrations_and_purchases_reach_both_trackers_with_the_user_once_a_profile_is_loaded()
    {
        AdjustStatistic.SendRegistrationData("1003");
        MyTrackerStatistic.SendRegistrationData("1003");
        // Sent before the profile has a user id, so this purchase is expected with a null user,
        // while the 9.5 USD one sent after the id is set carries "1003".
        AdjustStatistic.SendPurchaseData(4.99m, "EUR");
        _scene.Game.playerStats.profile.userId = 1003;
        AdjustStatistic.SendPurchaseData(9.5m, "USD");
        MyTrackerStatistic.SendPurchaseData(new TrackedPurchase("", 9.5m, "USD", "1003", "vimo.coins.1"));
        MyTrackerStatistic.SendCustomData("tutorial_done", new Dictionary<string, string> { ["step"] = "3" });

        var build = _scene.Config.buildConfig;
        Assert.Equal(new[] { "1003 " + build.adjustRegistrationToken },
            _trackers.Of(AttributionTracker.Adjust, "TrackRegistration").Select(c => c.Text));
        Assert.Single(_trackers.Of(AttributionTracker.MyTracker, "TrackRegistration"));
        Assert.Equal(new[] { (4.99m, "EUR", (string?)null), (9.5m, "USD", "1003") },
            _trackers.Of(AttributionTracker.Adjust, "TrackPurchase").Select(c => (c.Purchase!.Amount, c.Purchase.Currency, c.Purchase.UserId)));
        Assert.All(_trackers.Of(AttributionTracker.Adjust, "TrackPurchase"), c => Assert.Equal(build.adjustPurchaseToken, c.Purchase!.EventToken));
        Assert.Equal("vimo.coins.1", Assert.Single(_trackers.Of(AttributionTracker.MyTracker, "TrackPurchase")).Purchase!.ProductId);
        Assert.Equal("3", Assert.Single(_trackers.Of(AttributionTracker.MyTracker, "TrackEvent")).Data!["step"]);
        Assert.Contains(_scene.Logged, e => e.Message == "Adjust: wrote payment: 9.5 USD");
    }

    [Fact]
    public void MyTracker_starts_with_its_tracker_id_when_its_component_starts_and_does_not_log_it()
    {
        var trackerId = _scene.Config.buildConfig.myTrackerTrackerId;
        new SceneObject("Trackers").Add(new MyTrackerStatistic());
        // The tracker's start is looked for only after a frame has run, since adding the component
        // is not what the test relies on.
        _scene.Step(0.1);
        Assert.Equal(trackerId, Assert.Single(_trackers.Of(AttributionTracker.MyTracker, "Start")).Text);
        Assert.Contains(_scene.Logged, e => e.Message == "[MyTrackerStatistic] Start");
        Assert.DoesNotContain(_scene.Logged, e => e.Message.Contains(trackerId));
    }

    [Fact]
    public void The_desktop_trackers_take_every_call_without_a_token_or_secret()
    {
        // Replaces the recorder set by the constructor, so nothing is recorded here and the log is
        // the only evidence left.
        _scene.Runtime.Services.Set<IAttributionTrackers>(new DesktopAttributionTrackers());
        _scene.Config.buildConfig.adjustAppToken = "";
        AdjustStatistic.Start();
        AdjustStatistic.SendRegistrationData("1");
        AdjustStatistic.SendPurchaseData(1, "EUR");
        Assert.DoesNotContain(_scene.Logged, e => e.Level >= LogLevel.Error);
    }
}
