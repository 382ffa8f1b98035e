/*
 * Tests of the daily reward cards and the prize row, built from the registered client templates on
 * a RewardsStage. Card tests make a record with Day and Item, pass it through Card to the view
 * factory, and read the labels, marks and item views it produced. Prize tests instantiate a panel
 * with Panel and give it products through Initialize, which creates the product views that are
 * then read, pressed or flown. Flight tests add counters to the same stage and step it until the
 * landing is reported.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.rewards;

public sealed class RewardViewsTests : IDisposable
{
    private readonly RewardsStage _stage = new();

    /// <summary>
    /// Registers the resources before any test asks for a template. The stage already exists at
    /// this point, because field initialisers run before the constructor's body.
    /// </summary>
    public RewardViewsTests() => ClientResources.Register(_stage.Host.Runtime);

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A duration of -1 means the reward is not timed; such an item shows no duration text.
    /// </summary>
    private static FreeNoviceBonusItemData Item(ProductType type, int quantity, int duration = -1) =>
        new() { productType = type, quantity = quantity, imageUrl = "", additionalImageUrl = "", duration = duration };

    private static FreeNoviceBonusData Day(int day, string? viewType, params FreeNoviceBonusItemData[] items) =>
        new() { viewType = viewType, day = day, itemsData = items.ToList() };

    /// <summary>
    /// The current day defaults to 1, so a card of day 0 is past, one of day 1 is today's and one
    /// of day 2 is tomorrow's.
    /// </summary>
    private ADailyRewardView Card(FreeNoviceBonusData day, int currentDay = 1) =>
        new DailyRewardViewFactory().Create(day, currentDay, _stage.Root)!;

    /// <summary>
    /// Days count from zero but are labelled from one, so day 5 reads "Day 6". Against current day
    /// 1, only day 0 is gone and marked as collected, and only today and tomorrow are named in
    /// words and in bold.
    /// </summary>
    public static TheoryData<int, string, bool, bool> Days => new()
    {
        { 0, "Day 1", false, true },
        { 1, "Today", true, false },
        { 2, "Tomorrow", true, false },
        { 5, "Day 6", false, false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_card_names_its_day_against_the_current_one_and_marks_the_days_gone(int day, string label, bool bold, bool collected)
    {
        var card = Card(Day(day, RewardViewTemplates.FixedCardName, Item(ProductType.Coins, 100)));
        Assert.Equal((label, bold, collected), (card.dayCountText!.Value, card.dayCountText.Bold, card.collectedMark!.ActiveSelf));
    }

    /// <summary>
    /// The last column tells whether the content provider logs a warning. "Fixed" is a well-formed
    /// name without a card of its own, so it gets the universal card quietly, while names with a
    /// path in them and null are refused with a warning.
    /// </summary>
    public static TheoryData<string?, Type, bool> ViewTypes => new()
    {
        { RewardViewTemplates.FixedCardName, typeof(FixedDailyRewardView), false },
        { RewardViewTemplates.UniversalCardName, typeof(UniversalDailyRewardView), false },
        { "Fixed", typeof(UniversalDailyRewardView), false },
        { "../x", typeof(UniversalDailyRewardView), true },
        { "a/b", typeof(UniversalDailyRewardView), true },
        { null, typeof(UniversalDailyRewardView), true },
    };

    [Theory]
    [MemberData(nameof(ViewTypes))]
    public void A_day_card_comes_from_the_template_its_view_type_names_and_anything_but_a_resource_name_takes_the_universal_card(
        string? viewType, Type card, bool refused)
    {
        var day = Day(0, null, Item(ProductType.Coins, 100));
        // Set past the record's own check, as a record of another source would hold it.
        typeof(FreeNoviceBonusData).GetField("_viewType", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(day, viewType);
        var view = Card(day);
        Assert.IsType(card, view);
        Assert.Equal(refused, _stage.Host.Logged.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("[ContentProvider]")));
        // The reward is shown even when the card had to fall back to the universal one.
        Assert.Single(view.rewardItemsViews);
    }

    [Fact]
    public void A_fixed_card_with_more_rewards_than_places_says_so_and_shows_none()
    {
        // Two rewards are more than the fixed card has places for. That is logged as an error and
        // not thrown, so the card still comes back.
        var card = Card(Day(0, RewardViewTemplates.FixedCardName, Item(ProductType.Coins, 100), Item(ProductType.Chance, 3)));
        Assert.Contains(_stage.Host.Logged, e => e.Level == LogLevel.Error && e.Message == "Layout does not support this amount of items");
        Assert.All(card.rewardItemsViews, v => Assert.False(v.Owner.ActiveSelf));
    }

    /// <summary>
    /// Durations are in seconds: 3600 is one hour, and 259200 is 3 × 86400, three days.
    /// </summary>
    public static TheoryData<int, string> Durations => new()
    {
        { -1, "" },
        { 3600, "1h." },
        { 259200, "3d." },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_timed_reward_tells_how_long_it_lasts(int duration, string lasts)
    {
        var card = Card(Day(2, RewardViewTemplates.UniversalCardName, Item(ProductType.Coins, 200), Item(ProductType.Unknown, 1, duration)));
        // The timed reward is the second item of the day, hence index 1. The item views keep the
        // order of the record.
        var item = card.rewardItemsViews[1];
        Assert.Equal(("1", lasts), (item.quantity!.Value, item.additionalText!.Value));
    }

    [Fact]
    public void A_card_flies_its_products_to_their_counters_and_anything_else_to_all_then_reports_the_end()
    {
        // The starting numbers differ from zero to show what is added: coins go from 5 to 5 + 200
        // = 205, while the all counter keeps its 9.
        var (coins, _) = _stage.Counter("coins", 700, 1700, source: 5);
        var (all, allTarget) = _stage.Counter(FlyingItemsTarget.AllType, 100, 1700, source: 9);
        var card = Card(Day(2, RewardViewTemplates.UniversalCardName, Item(ProductType.Coins, 200), Item(ProductType.Unknown, 1)));
        _stage.Step();
        var done = false;
        card.Animate(() => done = true);
        var pulsed = 0f;
        _stage.Host.StepUntil(() =>
        {
            pulsed = MathF.Max(pulsed, allTarget.Rect.Scale.X);
            return done;
        }, "the card's rewards landed", 900);
        // The last icon's pulse may only start as the end is reported, so a little more time is
        // given and the scale is looked at once more.
        _stage.StepSeconds(0.1);
        Assert.Equal((205, 9), (coins.value, all.value));
        Assert.True(pulsed > 1 || allTarget.Rect.Scale.X > 1, "the all target pulsed");
    }

    /// <summary>
    /// Each call makes a separate panel under the stage's root. It comes without products until
    /// Initialize is called.
    /// </summary>
    private PrizesPanel Panel() =>
        _stage.Host.Runtime.Templates.Instantiate(ContentProvider.PathOf(RewardViewTemplates.Feature, RewardViewTemplates.PrizesPanelName), _stage.Root)!
            .GetComponent<PrizesPanel>()!;

    [Fact]
    public void A_prize_row_shows_its_products_and_hides_one_without_a_picture_and_a_set_without_products_shows_nothing()
    {
        var panel = Panel();
        panel.Initialize(new PrizesBasic
        {
            products = [new ProductBasic { id = ProductType.Coins, count = 500 }, new ProductBasic { id = ProductType.Unknown, count = 1 },
                new ProductBasic { id = ProductType.ContestPoints, count = 40 }],
        });
        // The product without a picture is hidden but keeps its view, so view indices still match
        // product indices.
        Assert.Equal([true, false, true], panel.productViews.Select(v => v.Owner.ActiveSelf));
        Assert.Equal("500", panel.productViews[0]._countText!.Value);
        Assert.NotNull(panel.productViews[0]._additionalImage!.sprite);

        var empty = Panel();
        // Null products count as none: no views are made and the content area stays empty.
        empty.Initialize(new PrizesBasic { products = null });
        Assert.Empty(empty.productViews);
        Assert.Equal(0, empty._productContent.Owner.ChildCount);
    }

    [Fact]
    public void A_point_product_explains_itself_in_the_tooltip_and_coins_open_nothing()
    {
        var panel = Panel();
        panel.Owner.Rect.Anchor = new Vec2(0.5f, 0.5f);
        panel.Initialize(new PrizesBasic
        {
            products = [new ProductBasic { id = ProductType.Coins, count = 500 }, new ProductBasic { id = ProductType.ContestPoints, count = 40 }],
        });
        _stage.Step();
        // Taken from the first view but checked after pressing the second, because the product
        // views of a panel share one tooltip.
        var tooltip = panel.productViews[0]._hint!;

        _stage.Host.Press(panel.productViews[0].Owner);
        Assert.False(tooltip.Owner.ActiveSelf);

        _stage.Host.Press(panel.productViews[1].Owner);
        // Gives the tooltip time to finish opening before its state is read.
        _stage.StepSeconds(0.3);
        Assert.True(tooltip.isVisible);
        Assert.Equal("Product info", tooltip._description.Value);
        Assert.Equal(PopupWithArrow.Side.Below, tooltip.side);
        var picture = panel.productViews[1]._additionalImage!.Rect.WorldPosition;
        // The arrow has to point at the pressed product's picture, to within half a unit sideways.
        Assert.Equal(picture.X, tooltip._arrow!.WorldPosition.X, 0.5f);

        // A click elsewhere on the screen closes the tooltip.
        InputModule.Of(_stage.Host.Runtime).Click(new Vec2(100, 100));
        _stage.StepSeconds(0.3);
        Assert.False(tooltip.Owner.ActiveSelf);
    }

    [Fact]
    public void A_prize_row_buffers_one_flight_per_product()
    {
        var (coins, _) = _stage.Counter("coins", 700, 1700);
        var panel = Panel();
        panel.Initialize(new PrizesBasic { products = [new ProductBasic { id = ProductType.Coins, count = 120 }] });
        panel.AddToAnimateRewards();
        // The buffer counts sequences and not icons, so 120 coins are one entry. Nothing flies
        // until Flush.
        Assert.Equal(1, _stage.Prizes.bufferedCount);
        var landed = false;
        _stage.Prizes.Flush(null, () => landed = true);
        _stage.Host.StepUntil(() => landed, "the coins landed", 600);
        Assert.Equal(120, coins.value);
    }
}
