/*
 * Checks the x2 sales for league, club and contest points, the end of a coins sale, and the gift
 * coefficients that depend on the x2 sales. A sale begins from a pushed promo or from a finish
 * time in the loaded configuration, and the tests count its started and completed events while the
 * stage moves time on. Handlers are attached after the stage is built, so events of the first load
 * are not counted.
 */
using Newtonsoft.Json.Linq;
using Vimo.Sales;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.bank.sales;

public class SaleX2ControllerTests
{
    /// <summary>
    /// The number is the sale's position in the array that All returns, so the two orders must stay
    /// the same. The pushed name "event" belongs to the contest sale.
    /// </summary>
    public static IEnumerable<object[]> PointsTypes() => new[]
    {
        new object[] { "league", 0, typeof(SalesX2Dialog) },
        new object[] { "clan", 1, typeof(X2ClanDialog) },
        new object[] { "event", 2, typeof(X2ContestDialog) },
    };

    private static SaleX2Controller[] All(SalesStage stage) => new SaleX2Controller[] { stage.Sales.x2League, stage.Sales.x2ClanLeague, stage.Sales.x2Contest };

    [Theory]
    [MemberData(nameof(PointsTypes))]
    public void Regular_promo_starts_only_its_own_sale_and_queues_its_dialog(string pointsType, int index, Type dialog)
    {
        using var stage = new SalesStage();
        stage.Push("league.regular_promo", new JObject { ["points_type"] = pointsType, ["finish_time"] = SalesStage.UnixNow + 600 });

        // Compares all three flags at once: index 1 expects false, true, false, so a promo that
        // also started a neighbour would fail.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == index), All(stage).Select(c => c.isActive));
        Assert.Equal(new[] { (dialog, (object?)"started") }, stage.Asked);
    }

    [Fact]
    public void Promo_already_over_stores_its_time_but_starts_nothing()
    {
        using var stage = new SalesStage();
        var started = 0;
        stage.Sales.x2ClanLeague.onStarted += () => started++;
        stage.Push("league.regular_promo", new JObject { ["points_type"] = "clan", ["finish_time"] = SalesStage.UnixNow - 10 });

        // The finish time is kept although it is ten seconds past; only the start, its event and
        // the dialog are held back.
        Assert.Equal((int)SalesStage.UnixNow - 10, stage.Status.Config.sales!.clanLeagueX2FinishTime);
        Assert.False(stage.Sales.x2ClanLeague.isActive);
        Assert.Equal(0, started);
        Assert.Empty(stage.Asked);
    }

    [Fact]
    public void Load_during_a_sale_starts_it_again_with_one_timer()
    {
        var finish = SalesStage.UnixNow + 5;
        using var stage = new SalesStage(d => d["sales"]!["x2_league_finish_time"] = finish);
        int started = 0, completed = 0;
        stage.Sales.x2League.onStarted += () => started++;
        stage.Sales.x2League.onCompleted += () => completed++;

        stage.Reload();
        // One, because the handlers missed the first load and count just the reload.
        Assert.Equal(1, started);
        stage.RunFor(6);

        // Two loads have each started the sale, so a timer left over from the first would complete
        // it a second time.
        Assert.Equal(1, completed);
        Assert.False(stage.Sales.x2League.isActive);
    }

    [Fact]
    public void Sale_ends_when_less_than_a_second_is_left()
    {
        using var stage = new SalesStage();
        stage.Status.Config.sales!.UpdateContestX2FinishTime((int)SalesStage.UnixNow + 10);
        // Half a second past the whole second the finish time names.
        stage.Status.Client.Host.Clock.Advance(TimeSpan.FromSeconds(-0.5));
        var completedAt = (DateTime?)null;
        stage.Sales.x2Contest.onCompleted += () => completedAt = stage.LocalNow;
        var finish = Vimo.Utils.DateUtils.ConvertToDateTime((long)stage.Status.Config.sales.contestX2FinishTime);
        stage.Sales.x2Contest.Initialize();

        stage.RunFor(9.9);
        Assert.Null(completedAt);
        stage.RunFor(1.2);

        Assert.NotNull(completedAt);
        var left = (finish - completedAt!.Value).TotalSeconds;
        // The event comes up to a second before the finish time, not after it.
        Assert.InRange(left, 0, 1);
    }

    [Fact]
    public void Reset_during_a_sale_completes_it_within_a_second()
    {
        using var stage = new SalesStage(d => d["sales"]!["x2_league_finish_time"] = SalesStage.UnixNow + 600);
        var completed = 0;
        stage.Sales.x2League.onCompleted += () => completed++;

        // The flag drops at once, but the completed event waits for the running timer to notice,
        // hence the 1.05 seconds.
        stage.Sales.x2League.Reset();
        Assert.False(stage.Sales.x2League.isActive);
        stage.RunFor(1.05);

        Assert.Equal(1, completed);
    }

    [Fact]
    public void Coins_sale_over_before_the_load_finishes_after_the_load()
    {
        using var stage = new SalesStage(d => d["sales"]!["coin_sale"]!["finish_time"] = SalesStage.UnixNow - 60);
        stage.Reload();
        // Read after the reload, so that the handler sits on the sale of the current
        // configuration. It is still in time, because an overdue sale finishes in the frames after
        // the load.
        var sale = stage.Status.Config.sales!.coinsSale!;
        var finished = 0;
        sale.onFinished += () => finished++;
        Assert.False(sale.isActive);

        stage.Step(2);

        Assert.Equal(1, finished);
    }

    /// <summary>
    /// The self factor multiplies the league and contest values: 0.5 × 2 = 1 in the second row and
    /// 3 × 2 = 6 in the third. The self clan value ignores the factor and follows the clan flag
    /// alone, while the self super league value is the bare factor.
    /// </summary>
    public static IEnumerable<object[]> Coefficients() => new[]
    {
        // league x2, clan x2, contest x2, self factor -> league, clan, contest, self league, self clan, self contest, self super
        new object[] { false, false, false, 0.5f, new[] { 1f, 1f, 1f, 0.5f, 1f, 0.5f, 0.5f } },
        new object[] { true, false, true, 0.5f, new[] { 2f, 1f, 2f, 1f, 1f, 1f, 0.5f } },
        new object[] { true, true, true, 3f, new[] { 2f, 2f, 2f, 6f, 2f, 6f, 3f } },
    };

    [Theory]
    [MemberData(nameof(Coefficients))]
    public void Gift_coefficients_follow_the_x2_flags(bool league, bool clan, bool contest, float self, float[] expected)
    {
        var now = SalesStage.UnixNow;
        using var stage = new SalesStage(d =>
        {
            d["sales"]!["self_gift_sending_coefficient"] = self;
            // A finish time of 0 means the sale is off; otherwise it has ten minutes left, far
            // longer than the test needs.
            d["sales"]!["x2_league_finish_time"] = league ? now + 600 : 0;
            d["sales"]!["x2_clan_finish_time"] = clan ? now + 600 : 0;
            d["sales"]!["x2_contest_finish_time"] = contest ? now + 600 : 0;
        });
        var s = stage.Status.Config.sales!;

        Assert.Equal(expected, new[]
        {
            s.giftsLeaguePointsCoefficient, s.giftsClanLeaguePointsCoefficient, s.giftsContestPointsCoefficient,
            s.selfGiftsLeaguePointsCoefficient, s.selfGiftsClanLeaguePointsCoefficient, s.selfGiftsContestPointsCoefficient,
            s.selfGiftsSuperLeaguePointsCoefficient,
        });
        // Stays 1 in each row, whichever x2 sales are running.
        Assert.Equal(1f, s.giftsSuperLeaguePointsCoefficient);
    }
}
