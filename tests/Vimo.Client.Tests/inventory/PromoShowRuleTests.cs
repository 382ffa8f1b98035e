/*
 * Checks when the two promotions ask to be shown over a series of simulated start-ups. Start moves
 * the scene's clock, tells the league how many seconds its period has left, then reads both
 * promotions' checks and returns the answers as a short text such as "effects -". The checks keep
 * their state in the stored preferences, so the order of the calls to Start within a test matters.
 */
using System.Globalization;
using Vimo.Client.Tests.model.config;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Client.Tests.inventory;

/// <summary>
/// How often the effects and action frames promotions show: at the first check ever and at two later checks that
/// each find a new league period, the effects' check first. Each check is a start-up: the league record is fresh.
/// </summary>
public sealed class PromoShowRuleTests : IDisposable
{
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    private readonly ConfigScene _scene = new();
    /// <summary>
    /// The end of the current league period in UTC, moved on a week whenever a start is said to
    /// find the next one.
    /// </summary>
    private DateTime _periodEnd;

    public PromoShowRuleTests()
    {
        _scene.Load(ConfigScene.Fixture());
        _periodEnd = ConfigScene.StartUtc + Week;
    }

    public void Dispose()
    {
        // A test may have changed the culture, so it is put back to the invariant one before other
        // tests can run under it.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _scene.Dispose();
    }

    // A start after <paramref name="later"/>: the league tells the seconds left in its period, then both checks run.
    private string Start(TimeSpan later, bool nextPeriod = false)
    {
        _scene.Clock.UtcNow += later;
        if (nextPeriod)
            _periodEnd += Week;
        // Worked out after the clock has moved: the first start has 604,800 seconds left, and one
        // 30 hours later has 496,800.
        _scene.Game.playerStats.league.expire = (_periodEnd - _scene.Clock.UtcNow).TotalSeconds;
        // Reading the property is itself the check and changes the stored state. The effects go
        // first and use up a new period, so the frames' check after it no longer finds one.
        var effects = PromoEffectsDialog.needToShowPromo;
        var frames = PromoActionFramesDialog.needToShowPromo;
        return (effects ? "effects" : "-") + " " + (frames ? "frames" : "-");
    }

    private int Bits(string key) => _scene.Host.Preferences.GetInt(key, 0);

    [Fact]
    public void Both_show_at_the_first_start_then_the_effects_alone_at_two_new_periods()
    {
        // The starts fall 0 h, 30 h, 7 d 6 h, 14 d 6 h and 21 d 6 h after the beginning. The
        // second is still in the first period, and the last finds a new period but no show left.
        var shown = new List<string>
        {
            Start(TimeSpan.Zero),
            Start(TimeSpan.FromHours(30)),
            Start(TimeSpan.FromDays(6), nextPeriod: true),
            Start(TimeSpan.FromDays(7), nextPeriod: true),
            Start(TimeSpan.FromDays(7), nextPeriod: true),
        };

        Assert.Equal(new[] { "effects frames", "- -", "effects -", "effects -", "- -" }, shown);
        // Three shows of the effects leave 7, one bit for each, and the single show of the frames
        // leaves 1.
        Assert.Equal((7, 1), (Bits(PreferenceKeys.effectsPromoShows), Bits(PreferenceKeys.actionFramesPromoShows)));
        var stored = StoredDates.Read(PreferenceKeys.leagueExpirationTime)!.Value.ToUniversalTime();
        // The stored date must be the end of the latest period. A second either way allows for
        // rounding of the seconds left.
        Assert.InRange((stored - _periodEnd).TotalSeconds, -1, 1);
    }

    [Fact]
    public void With_effects_off_the_action_frames_follow_the_rule_alone_whatever_the_culture()
    {
        // This second Load replaces the configuration the constructor loaded.
        var document = ConfigScene.Fixture();
        document["effectsEnabled"] = false;
        _scene.Load(document);

        var shown = new List<string> { Start(TimeSpan.Zero) };
        // The date is stored under one culture and read under another. Arabic (Saudi Arabia) uses
        // a non-Gregorian calendar by default, so text written or parsed by the current culture
        // would give a wrong date and a wrong answer here.
        CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
        shown.Add(Start(TimeSpan.FromHours(2)));
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        shown.Add(Start(TimeSpan.FromDays(7), nextPeriod: true));
        shown.Add(Start(TimeSpan.FromDays(7), nextPeriod: true));
        shown.Add(Start(TimeSpan.FromDays(7), nextPeriod: true));

        Assert.Equal(new[] { "- frames", "- -", "- frames", "- frames", "- -" }, shown);
        Assert.Equal(0, Bits(PreferenceKeys.effectsPromoShows));
    }

    [Fact]
    public void A_feature_switched_off_reads_and_writes_nothing()
    {
        var document = ConfigScene.Fixture();
        document["effectsEnabled"] = false;
        document["unique_animation_items_enabled"] = false;
        _scene.Load(document);

        Assert.Equal("- -", Start(TimeSpan.Zero));
        // With both features off, the league's end must not be stored either, although the league
        // did report the seconds left.
        Assert.False(_scene.Host.Preferences.HasKey(PreferenceKeys.leagueExpirationTime));
    }
}
