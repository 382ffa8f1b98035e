/*
 * Checks timed sales, the gift point coefficients and the updates of the sales configuration. A
 * sale has two separate signs of its end: isActive follows the device clock, while onFinished is
 * raised by a routine started in Initialize. The scene drives both, with Step running time forward
 * in small ticks and Clock.Advance moving only the clock. The last tests check that updates and a
 * document load leave the sales ready to use.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Config.Sales;
using Vimo.Network;

namespace Vimo.Client.Tests.model.config.sales;

public sealed class SalesConfigTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Finish times are whole seconds since 1970 in UTC, so this conversion expects a UTC date.
    /// </summary>
    private static long UnixSeconds(DateTime utc) => new DateTimeOffset(utc).ToUnixTimeSeconds();

    /// <summary>
    /// With the start at 0, the clock reads 0.4 at Initialize, 90.9 after the 181 ticks (active,
    /// the end is 91), 91.1 after the next two (inactive) and 91.4 after the last three. The 90.6 s
    /// left are cut to 90 and one second is added, so the event comes at 0.4 + 91 = 91.4. Later
    /// steps must not raise it again.
    /// </summary>
    [Fact]
    public void A_sale_ends_on_the_device_clock_and_announces_it_a_second_later()
    {
        _scene.Step(0.4); // the finish below then lies 90.6 s ahead
        var sale = new CoinsSale { _finishTime = (int)UnixSeconds(ConfigScene.StartUtc) + 91 };
        var finished = 0;
        sale.onFinished += () => finished++;
        sale.Initialize();
        Assert.True(sale.isActive);

        _scene.Step(0.5, 181); // 90.5 s: the sale still runs
        Assert.True(sale.isActive);
        _scene.Step(0.1, 2); // past its end on the device clock
        Assert.False(sale.isActive);
        Assert.Equal(0, finished);

        _scene.Step(0.1, 3); // 91 s after the start: the routine waited 90 + 1 s
        Assert.Equal(1, finished);
        _scene.Step(1, 5);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Moving_the_device_clock_changes_the_state_at_once()
    {
        var sale = new StickersSale { _finishTime = (int)UnixSeconds(ConfigScene.StartUtc) + 3600 };
        sale.Initialize();
        Assert.True(sale.isActive);

        // No tick runs here, so isActive has to be computed from the clock when it is read; it
        // cannot wait for the finishing routine.
        _scene.Clock.Advance(TimeSpan.FromHours(2));
        Assert.False(sale.isActive);
    }

    /// <summary>
    /// No finish time is set, so it is 0. The event is still raised once for a sale that was never
    /// active, and four ticks of 0.25 s are enough for it.
    /// </summary>
    [Fact]
    public void A_past_or_zero_finish_is_inactive_and_finishes_within_a_second()
    {
        var sale = new CoinsXNSale();
        var finished = 0;
        sale.onFinished += () => finished++;
        sale.Initialize();
        Assert.False(sale.isActive);

        _scene.Step(0.25, 4);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// After Initialize the coin sales can be read without a null check, but stickers stays null
    /// until an update supplies a sale. That update also makes the sale active straight away.
    /// </summary>
    [Fact]
    public void Absent_sales_become_empty_ones_except_stickers()
    {
        var config = new SalesConfig();
        config.Initialize();
        Assert.False(config.coinsSale!.isActive);
        Assert.False(config.coinsXNSale!.isActive);
        Assert.Null(config.stickers);

        config.UpdateStickersSaleConfig(new StickersSale { _finishTime = (int)UnixSeconds(ConfigScene.StartUtc) + 60 });
        Assert.True(config.stickers!.isActive);
    }

    /// <summary>
    /// The coefficients read the game's sales controller when asked, so even a separately built
    /// config follows its flags. With the league sale on, the self-gift value is 2 * 1.5 = 3. The
    /// clan league value ignores the self-gift factor: it is 1 without its sale and 2 with it, not
    /// 3.
    /// </summary>
    [Fact]
    public void Gift_point_coefficients_follow_the_x2_sales()
    {
        _scene.Load(ConfigScene.Minimal());
        var config = new SalesConfig { selfGiftSendingCoefficient = 1.5f };
        Assert.Equal((1f, 1f, 1f, 1f), (config.giftsLeaguePointsCoefficient, config.giftsClanLeaguePointsCoefficient, config.giftsContestPointsCoefficient, config.giftsSuperLeaguePointsCoefficient));

        _scene.Game.salesController.x2League.isActive = true;
        Assert.Equal(2f, config.giftsLeaguePointsCoefficient);
        Assert.Equal(3f, config.selfGiftsLeaguePointsCoefficient);
        Assert.Equal(1f, config.selfGiftsClanLeaguePointsCoefficient);
        Assert.Equal(1.5f, config.selfGiftsContestPointsCoefficient);
        Assert.Equal(1.5f, config.selfGiftsSuperLeaguePointsCoefficient);

        _scene.Game.salesController.x2ClanLeague.isActive = true;
        Assert.Equal(2f, config.selfGiftsClanLeaguePointsCoefficient);
    }

    [Fact]
    public void A_magic_kiss_event_creates_the_sale_when_none_was_configured()
    {
        var config = new SalesConfig();
        var packs = new List<MagicKiss.MagicKissPackData> { new() { sku = "s", count = 100, freeCoins = 50 } };
        config.UpdateMagicKissConfig(new MagicKissSaleStart { timeDisable = 77, title = "t", description = "d", imageTemplate = "i", packs = packs });

        Assert.Equal((77L, "t", "d", "i"), (config.magicKiss!.timeDisable, config.magicKiss.title, config.magicKiss.description, config.magicKiss.imageTemplate));
        // The packs list is taken over by reference, so a later change to the event's list would
        // also show in the configuration.
        Assert.Same(packs, config.magicKiss.packs);
    }

    [Fact]
    public void The_load_initialises_the_document_sales()
    {
        var document = ConfigScene.Minimal();
        // With two dollar signs, only double braces insert a value and single braces stay part of
        // the JSON. The finish lies 600 seconds after the start.
        document["sales"] = JObject.Parse($$"""{ "coin_sale": { "percent": 30, "finish_time": {{UnixSeconds(ConfigScene.StartUtc) + 600}} } }""");
        _scene.Load(document);

        Assert.True(_scene.Config.sales!.coinsSale!.isActive);
        Assert.Equal(30, _scene.Config.sales.coinsSale.percent);
        // The document has no such sale, so a non-null inactive one shows that the load ran the
        // initialisation.
        Assert.False(_scene.Config.sales.coinsXNSale!.isActive);
    }
}
