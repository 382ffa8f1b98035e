/*
 * Drives the season pass controller through a PassClient, which connects to the local backend,
 * loads its configuration and sets the server clock. A test changes the backend's season or the
 * client's loaded copy, calls the controller or pushes points, then reads events, stored
 * preferences and dialogs. Season ends are placed relative to ServerTime, not the device clock,
 * which PassClient moves three days ahead. The ending dialogs wait for the store, so their test
 * starts it only after checking that nothing came up.
 */
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.prizegames;

/// <summary>
/// The season pass controller against the local backend: the points event, the levels and the module, the end-of-season
/// windows on server time with their stored flags, the room warning, the promotion's lobby count, and the bank's answers.
/// </summary>
public sealed class VimoPassControllerTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public VimoPassControllerTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // xUnit builds a new instance for each test while the class shares the fixture, so
        // StartTest runs here for every test, before a PassClient connects.
        backend.StartTest();
    }

    // ---- Points

    public static TheoryData<string, int, int, int, int[], int[]> PointsCases => new()
    {
        // case, pushed season, level, score → level events, points events
        { "a new score at the same level", 4, 7, 150, [], [150] },
        { "a new level at the same score", 4, 8, 120, [8], [] },
        { "another season's id is taken all the same", 99, 9, 10, [9], [10] },
        { "nothing new", 4, 7, 120, [], [] },
    };

    /// <summary>
    /// The rows rest on a season at level 7 with 120 points: pushing level 8 with 120 raises only
    /// the level event, 150 at level 7 only the points event. The season id is not compared, so 99
    /// is taken like 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(PointsCases))]
    public void The_points_event_takes_level_and_score_as_sent(string @case, int seasonId, int level, int score, int[] levels, int[] points)
    {
        using var pass = new PassClient(_backend);
        pass.LoadLevels();
        // Cleared so that a true value later can only come from the push.
        pass.Season.hasReward = false;
        var levelEvents = new List<int>();
        var pointsEvents = new List<int>();
        pass.Pass.onLevelChange += levelEvents.Add;
        pass.Pass.onPointsChange += pointsEvents.Add;
        // A second load of the configuration must not make the handler answer twice.
        pass.LoadConfiguration();
        pass.Season.hasReward = false;
        pass.LoadLevels();

        pass.PushPoints(seasonId, level, score);

        Assert.Equal(levels, levelEvents);
        Assert.Equal(points, pointsEvents);
        Assert.Equal(level, pass.Season.levelId);
        Assert.Equal(score, pass.Season.currentScore);
        // Reaching a new level sets the reward flag and leaves the levels no longer cached; points
        // alone change neither.
        Assert.Equal(levels.Length > 0, pass.Season.hasReward);
        Assert.Equal(levels.Length == 0, pass.Pass.isVimoPassCached);
        Assert.True(@case.Length > 0);
    }

    [Fact]
    public void Without_a_season_the_points_event_changes_nothing()
    {
        using var pass = new PassClient(_backend);
        pass.Client.Config.vimoPassConfig!.seasonInfo = null;
        var events = 0;
        pass.Pass.onLevelChange += _ => events++;
        pass.Pass.onPointsChange += _ => events++;

        pass.PushPoints(4, 12, 5);

        Assert.Equal(0, events);
        Assert.Empty(pass.Client.Host.Problems);
    }

    // ---- Levels and module

    [Fact]
    public void The_levels_and_the_module_come_from_the_live_season()
    {
        using var pass = new PassClient(_backend, s => s.Level = 3);
        pass.LoadLevels();
        Assert.True(pass.Pass.isVimoPassCached);
        Assert.Equal(Enumerable.Range(0, 30), pass.Pass.levels.Select(l => l.levelId));
        Assert.Equal(0, pass.Pass.GetFirstNotPickedUpPrizeLevel());

        pass.ServerSeason.Level = 12;
        pass.ServerSeason.Premium = true;
        // Kept to show that the update swaps the whole configuration object instead of filling the
        // old one. A reference held across an update goes stale; PassClient.Season looks it up on
        // each use and so follows.
        var old = pass.Client.Config.vimoPassConfig;
        Assert.True(pass.Run(pass.Pass.UpdateModule, "module").isSuccess);

        Assert.NotSame(old, pass.Client.Config.vimoPassConfig);
        Assert.Equal(12, pass.Season.levelId);
        Assert.True(pass.Season.premium);
        Assert.Equal("spring", pass.Season.seasonCode);
        // A failed load keeps the list and hands its error on.
        _backend.Control.Script("api/vimoPass/get", ScriptedReply.ErrorCode(500, "down", 500));
        Assert.True(pass.Run(pass.Pass.LoadLevels, "levels").isFailed);
        Assert.Equal(30, pass.Pass.levels.Count);
    }

    // ---- End-of-season windows

    [Theory]
    [InlineData(-10L, null)]
    [InlineData(0L, null)]
    [InlineData(60L, null)]
    [InlineData(61L, PreferenceKeys.vimoPass1hEndingDialogShown)]
    [InlineData(3599L, PreferenceKeys.vimoPass1hEndingDialogShown)]
    [InlineData(3600L, null)]
    [InlineData(3601L, PreferenceKeys.vimoPass24hEndingDialogShown)]
    [InlineData(86399L, PreferenceKeys.vimoPass24hEndingDialogShown)]
    [InlineData(86400L, null)]
    [InlineData(86401L, PreferenceKeys.vimoPass48hEndingDialogShown)]
    [InlineData(172799L, PreferenceKeys.vimoPass48hEndingDialogShown)]
    [InlineData(172800L, null)]
    public void The_window_is_chosen_by_the_seconds_left_with_its_edges_left_out(long secondsLeft, string? key) =>
        Assert.Equal(key, VimoPassController.EndingWindowKey(secondsLeft));

    /// <summary>
    /// Premium now, premium bought at some time, or neither: each leads to an ending dialog of its
    /// own.
    /// </summary>
    public enum Buyer
    {
        Premium,
        BoughtBefore,
        Never,
    }

    /// <summary>
    /// Thirty hours are 108000 seconds, between 86400 and 172800, so the 48-hour window applies;
    /// twenty hours are 72000 and fall in the 24-hour one. A window whose key is stored stays
    /// silent. In the new-season row the stored id 3 differs from the running season 4, so the old
    /// keys are dropped and the one-hour dialog may come again.
    /// </summary>
    public static TheoryData<string, long, string[], int, Buyer, string?, string[]> WindowCases => new()
    {
        // case, seconds left, keys stored before, stored season id, buyer → dialog, keys stored after
        { "30 hours before the end", 30 * 3600, [], 4, Buyer.Never, nameof(VimoPassEndIsNearNeverBuyDialog), [PreferenceKeys.vimoPass48hEndingDialogShown] },
        { "29 hours, the window shown", 29 * 3600, [PreferenceKeys.vimoPass48hEndingDialogShown], 4, Buyer.Never, null, [PreferenceKeys.vimoPass48hEndingDialogShown] },
        {
            "20 hours after the 48-hour one", 20 * 3600, [PreferenceKeys.vimoPass48hEndingDialogShown], 4, Buyer.BoughtBefore,
            nameof(VimoPassEndIsNearBuyInPastDialog), [PreferenceKeys.vimoPass48hEndingDialogShown, PreferenceKeys.vimoPass24hEndingDialogShown]
        },
        {
            "the last hour of a new season", 61, [PreferenceKeys.vimoPass1hEndingDialogShown, PreferenceKeys.vimoPassRoomWarningCountButton24h], 3,
            Buyer.Premium, nameof(VimoPassEndIsNearLevelsDialog), [PreferenceKeys.vimoPass1hEndingDialogShown]
        },
        { "exactly one day", 86400, [], 4, Buyer.Premium, null, [] },
        { "after the end", -5, [], 4, Buyer.Never, null, [] },
    };

    /// <summary>
    /// The flags whose presence is compared after the check; one left over from another season
    /// would show up here.
    /// </summary>
    private static readonly string[] SeasonKeys =
    {
        PreferenceKeys.vimoPass1hEndingDialogShown, PreferenceKeys.vimoPass24hEndingDialogShown, PreferenceKeys.vimoPass48hEndingDialogShown,
        PreferenceKeys.vimoPassRoomWarningCountButton24h, PreferenceKeys.vimoPassRoomWarningCountButton48h,
    };

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void One_dialog_per_window_and_season_chosen_once_the_store_is_ready(string @case, long secondsLeft, string[] stored, int storedSeason,
        Buyer buyer, string? dialog, string[] storedAfter)
    {
        // The buyer is settled before connecting, since the client takes it from the season it
        // loads.
        using var pass = new PassClient(_backend, s =>
        {
            s.Premium = buyer == Buyer.Premium;
            s.PremiumBoughtEver = buyer == Buyer.BoughtBefore;
        });
        var preferences = pass.Client.Host.Preferences;
        preferences.SetInt(PreferenceKeys.vimoPassSeasonId, storedSeason);
        foreach (var key in stored)
            preferences.SetInt(key, 1);
        // Signed arithmetic lets a negative value put the end in the past: -5 ends the season five
        // seconds ago. The cast back to ulong therefore comes last.
        pass.Season.endTime = (ulong)((long)ServerTime.time + secondsLeft);

        pass.Pass.CheckVimoPassEndIsNearDialogs();

        Assert.Equal(4, preferences.GetInt(PreferenceKeys.vimoPassSeasonId));
        // The window's flag is already written here, before the store is ready and the dialog can
        // be asked for. Both sides are sorted because only membership matters.
        Assert.Equal(storedAfter.Order(), SeasonKeys.Where(preferences.HasKey).Order());
        // Nothing comes up before the store is ready.
        Assert.False(pass.Asked<VimoPassEndIsNearNeverBuyDialog>() || pass.Asked<VimoPassEndIsNearBuyInPastDialog>() || pass.Asked<VimoPassEndIsNearLevelsDialog>(), @case);
        pass.Store();
        // All three are looked for, so that a second, unwanted dialog fails the test too. Each
        // call steps two frames.
        var asked = new[] { pass.Asked<VimoPassEndIsNearNeverBuyDialog>(), pass.Asked<VimoPassEndIsNearBuyInPastDialog>(), pass.Asked<VimoPassEndIsNearLevelsDialog>() };
        var names = new[] { nameof(VimoPassEndIsNearNeverBuyDialog), nameof(VimoPassEndIsNearBuyInPastDialog), nameof(VimoPassEndIsNearLevelsDialog) };
        Assert.Equal(dialog == null ? [] : new[] { dialog }, names.Where((_, i) => asked[i]));
    }

    /// <summary>
    /// The two windows have their own flags: with 86399 seconds left the 24-hour flag silences the
    /// warning, the 48-hour flag does not. The edges 172800, 86400 and 0 give no warning, yet 1
    /// second does, unlike the ending dialogs, which stop at 60.
    /// </summary>
    [Theory]
    [InlineData(172800L, null, false)]
    [InlineData(172799L, null, true)]
    [InlineData(86401L, null, true)]
    [InlineData(86400L, null, false)]
    [InlineData(86399L, null, true)]
    [InlineData(86399L, PreferenceKeys.vimoPassRoomWarningCountButton24h, false)]
    [InlineData(86399L, PreferenceKeys.vimoPassRoomWarningCountButton48h, true)]
    [InlineData(1L, null, true)]
    [InlineData(0L, null, false)]
    public void The_room_warning_shows_in_the_last_two_days_until_the_pass_was_opened(long secondsLeft, string? stored, bool warning)
    {
        using var pass = new PassClient(_backend);
        if (stored != null)
            pass.Client.Host.Preferences.SetInt(stored, 1);
        pass.Season.endTime = (ulong)((long)ServerTime.time + secondsLeft);

        Assert.Equal(warning, pass.Pass.CheckVimoPassRoomWarningCount());
    }

    // ---- Promotion, bank and sale

    public static TheoryData<string, bool, int[], string[]> PromoCases => new()
    {
        // case, listed, lobby showings at which it comes up; → the promotion's statistics value per showing
        { "listed: the second showing, once", true, [2], [VimoPassPromoMultipageDialogView.First] },
        { "not listed", false, [], [] },
    };

    [Theory]
    [MemberData(nameof(PromoCases))]
    public void The_promotion_comes_from_the_second_lobby_showing_once_per_process(string @case, bool listed, int[] shownAt, string[] values)
    {
        using var pass = new PassClient(_backend);
        _ = @case;
        var popups = listed ? new List<string> { "vimo_pass_promo" } : new List<string> { "vip" };
        // Reflection sets the list on the loaded configuration, so the backend's options stay as
        // they are; nameof ties the lookup to the property's name.
        typeof(Vimo.Config.GameConfig).GetProperty(nameof(GameConfig.popupsToShow))!.SetValue(pass.Client.Config, popups);
        var shows = new List<int>();
        // Four showings cover one before the promotion and two after it, which is what proves it
        // comes once.
        for (var showing = 1; showing <= 4; showing++)
        {
            pass.Pass.CheckPromoDialog();
            if (pass.Asked<VimoPassPromoMultipageDialog>())
            {
                // Asked is content with a queued dialog; the view is read below, so Shows first
                // waits until the dialog is on view.
                Assert.True(pass.Shows<VimoPassPromoMultipageDialog>());
                shows.Add(showing);
                var view = (VimoPassPromoMultipageDialogView)pass.Client.Visible<VimoPassPromoMultipageDialog>()!.view!;
                // The list already holds this showing, hence the minus one. An unexpected further
                // showing would run past the end of values and fail here.
                Assert.Equal(values[shows.Count - 1], view.statValFirst);
                // The first promotion on a device goes without the close button.
                Assert.False(view._closeButton.Owner.ActiveSelf);
                // Left open, the dialog would count as asked for again at the next showing.
                pass.CloseDialogs();
            }
        }
        Assert.Equal(shownAt, shows);
    }

    public static TheoryData<string, bool, bool, int, bool, bool> BankCases => new()
    {
        // case, enabled, premium, bank coins, sale switch → bank promotion, sale
        { "a season without premium promises coins", true, false, 600, true, true },
        { "premium bought", true, true, 600, false, false },
        { "no coins promised", true, false, 0, false, false },
        { "the pass switched off", false, false, 600, true, false },
    };

    /// <summary>
    /// The bank promotion needs the pass enabled, no premium and a coin amount above 0; the sale
    /// needs the pass enabled and its own switch on. With the pass off, 600 coins and a switched-on
    /// sale still give neither.
    /// </summary>
    [Theory]
    [MemberData(nameof(BankCases))]
    public void The_bank_promotion_and_the_sale_follow_the_season(string @case, bool enabled, bool premium, int coins, bool sale, bool promo)
    {
        using var pass = new PassClient(_backend, s => s.Premium = premium);
        _ = @case;
        var config = pass.Client.Config;
        config.vimoPassConfig!.promoInfo!.bankCoinsAmount = coins;
        config.vimoPassConfig.saleInfo!.isPremiumSaleEnabled = sale;
        if (!enabled)
            typeof(GameConfig).GetProperty(nameof(GameConfig.vimoPassEnabled))!.SetValue(config, false);

        Assert.Equal(promo, pass.Pass.GetBankPromoEnabled());
        Assert.Equal(enabled && sale, pass.Pass.IsActiveSale());
        // The season index stays readable even with the pass switched off.
        Assert.Equal(4, pass.Pass.GetSeasonIndex());
    }
}
