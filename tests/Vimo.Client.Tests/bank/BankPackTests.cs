/*
 * Shows bank packs in a single BankPack cell and checks its texts, badges, icons and bonus popup.
 * The constructor loads the fixture configuration, registers the icon table, builds the cell under
 * a full-size canvas and switches both sales off. A test sets the sales or player flags it needs,
 * calls Show, which hands over the data and runs a frame, and then reads the cell's parts. The
 * popup tests go on to press the info button through its handler, and OldPriceText is also tested
 * by itself.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Platform;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.CoinsStore;
using Vimo.Utils;

namespace Vimo.Client.Tests.bank;

/// <summary>A pack cell as the bank lays it out, over the fixture's configuration with its sales set per case.</summary>
public sealed class BankPackTests : IDisposable
{
    /// <summary>
    /// Finish time for a sale that is meant to be running; SetSales writes 0 for one that is off.
    /// </summary>
    private const int FarFuture = 1924905600;
    private readonly CatalogueScene _scene = new();
    private readonly BankPack _cell;
    private readonly SceneObject _root;

    public BankPackTests()
    {
        var document = CatalogueScene.Fixture();
        _scene.Load(document);
        // The table is read from the resources folder beside the test binaries. The icon test
        // takes its expected bonus sprite from the same table.
        _scene.Host.Resources.Add(BankPackIconsData.ResourceName, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "BankPackIconsData.json")));
        // Anchors from 0 to 1 with no extra size make the screen fill its parent, which gives the
        // cell a real area to lay out its popup in.
        _root = new SceneObject("Screen") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        _root.Add(new Canvas());
        _cell = BankPackTemplate.Build(_root);
        _cell.Owner.SetActive(true);
        // Overrides whatever sales the fixture contains, so that a test without a sale of its own
        // sees plain counts and prices.
        SetSales(coinsPercent: 0, xnPercent: 0);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Needs a loaded configuration and has to run before Show. A percent above 0 gets a finish
    /// time ahead, and 0 switches that sale off.
    /// </summary>
    private void SetSales(int coinsPercent, int xnPercent)
    {
        var sales = _scene.Config.sales!;
        sales.coinsSale!.percent = coinsPercent;
        sales.coinsSale._finishTime = coinsPercent > 0 ? FarFuture : 0;
        sales.coinsXNSale!.percent = xnPercent;
        sales.coinsXNSale._finishTime = xnPercent > 0 ? FarFuture : 0;
        // Comes after the percents and finish times, so that the sales are set up from the new
        // values.
        sales.Initialize();
    }

    /// <summary>
    /// The price text and the number are passed separately, as a store delivers them, and nothing
    /// here compares them: a row has to keep "0,99 €" and 0.99 in step itself.
    /// </summary>
    private static BankPackData Pack(int count, string priceText, decimal price, SaleBonus? bonus = null, List<int>? stickers = null, int value = 0, int points = 0) =>
        new(new ProductsPack { count = count, sku = "test.pack", saleBonus = bonus, stickers = stickers, value = value, points = points },
            new StoreProductMetadata { localizedPriceString = priceText, localizedPrice = price });

    /// <summary>
    /// With no products given the list is empty, not null, so the bonus carries only its percent.
    /// </summary>
    private static SaleBonus Bonus(int percent, params (ProductType type, int count)[] products) =>
        new() { percent = percent, products = products.Select(p => new SaleBonusProduct { productId = p.type, count = p.count }).ToList() };

    private void Show(BankPackData data)
    {
        _cell.SetData(data, _root.Rect);
        _scene.Host.Step();
    }

    /// <summary>
    /// Gives the texts in slot order, not in the order of the pack's sticker kinds, and leaves out
    /// inactive slots.
    /// </summary>
    private string[] ShownBadges() =>
        _cell._badges.Where(b => b.Owner.ActiveSelf).Select(b => b.badgeText.textWithImages).ToArray();

    /// <summary>
    /// A null Previous or Old means that the text's object must be hidden, not that it shows an
    /// empty text.
    /// </summary>
    public sealed record PriceRow(string Name, int CoinsPercent, int XnPercent, int Count, string PriceText, decimal Price,
        string Shown, string? Previous, string ShownPrice, string? Old)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The xN sale raises the count, 1000 * 1.5 = 1500, and leaves the price alone. The coins sale
    /// leaves the count and derives the old price by dividing: 20 / 0.8 = 25, 0.99 / 0.7 = 1.41
    /// rounded, 99 / 0.75 = 132. Closing zeros go from the shown price too, so "$4.50" becomes
    /// "$4.5".
    /// </summary>
    public static TheoryData<PriceRow> Prices => new()
    {
        new("no sale", 0, 0, 1000, "$4.99", 4.99m, "1000", null, "$4.99", null),
        new("an xN sale of 50", 0, 50, 1000, "$4.99", 4.99m, "1500", "1000", "$4.99", null),
        new("a coins sale on a whole price", 20, 0, 500, "$20.00", 20m, "500", null, "$20", "25"),
        new("a coins sale on a price with cents", 30, 0, 100, "$0.99", 0.99m, "100", null, "$0.99", "1.41"),
        new("a coins sale in the comma culture", 30, 0, 100, "0,99 €", 0.99m, "100", null, "0,99 €", "1,41"),
        new("a coins sale whose old price ends in a zero", 25, 0, 100, "$4.50", 4.5m, "100", null, "$4.5", "6"),
        new("the Part's own example", 25, 0, 100, "$99.00", 99m, "100", null, "$99", "132"),
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Counts_and_prices_follow_the_sales(PriceRow row)
    {
        SetSales(row.CoinsPercent, row.XnPercent);

        Show(Pack(row.Count, row.PriceText, row.Price));

        Assert.Equal(row.Shown, _cell._countText.Value);
        Assert.Equal(row.Previous != null, _cell._prevCountText.Owner.ActiveSelf);
        if (row.Previous != null)
            Assert.Equal(row.Previous, _cell._prevCountText.Value);
        // The cell's numeric amount has to be the raised count, 1500 in the xN row, and not the
        // pack's own 1000.
        Assert.Equal(int.Parse(row.Shown), _cell.coinsAmount);
        Assert.Equal(row.ShownPrice, _cell._priceText.Value);
        Assert.Equal(row.Old != null, _cell._oldText.Owner.ActiveSelf);
        if (row.Old != null)
            Assert.Equal(row.Old, _cell._oldText.Value);
    }

    /// <summary>
    /// The template has two free slots. In the first row kinds 2 and 1 fill them and 3 is left out.
    /// With a bonus of 0, kinds 1 and 4 have no percent to show and take no slot, so only 2
    /// appears. Kind 3 shows the pack's points, 50 here.
    /// </summary>
    public static TheoryData<string, List<int>, int, string[]> BadgeRows => new()
    {
        { "a bonus of 20, the third kind finds no slot", new List<int> { 2, 1, 3 }, 20, new[] { "Popular", "Profitable-20%" } },
        { "a bonus of 0 shows no percent badges", new List<int> { 1, 4, 2 }, 0, new[] { "Popular" } },
        { "the bonus kind with a percent", new List<int> { 4, 3 }, 15, new[] { "Bonus-15%", ":heart: + 50" } },
    };

    [Theory]
    [MemberData(nameof(BadgeRows))]
    public void Badges_take_free_slots_in_order_until_none_is_left(string name, List<int> kinds, int percent, string[] shown)
    {
        // The name only labels the row in the test results.
        _ = name;
        Show(Pack(100, "$1", 1m, Bonus(percent), kinds, points: 50));

        Assert.Equal(shown, ShownBadges());
    }

    [Fact]
    public void A_slot_of_a_kind_takes_that_kind_before_the_free_ones()
    {
        // Slots [-1, -1, 2]: the Part's own example.
        var third = _cell._badges[1].Owner.Clone(_cell.Owner).GetComponent<BankPack.Badge>()!;
        // Reserves the added slot for kind 2, while the template's slots stay at -1 and take what
        // comes. Kind 2 therefore goes to the last slot although it is first in the list, and 1
        // and 3 fill the free ones in order.
        third.type = 2;
        _cell._badges.Add(third);

        Show(Pack(100, "$1", 1m, Bonus(20), new List<int> { 2, 1, 3 }, points: 50));

        Assert.Equal(new[] { "Profitable-20%", ":heart: + 50", "Popular" }, _cell._badges.Select(b => b.badgeText.textWithImages));
        Assert.All(_cell._badges, b => Assert.True(b.Owner.ActiveSelf));
        Assert.Equal(BankPackTemplate.BadgeColors[2], third.badgeImg.Color);
    }

    /// <summary>
    /// A null sprite stands for a key without a pack picture; the cell must then log a message and
    /// carry on.
    /// </summary>
    public static TheoryData<int, bool, string?> IconRows => new()
    {
        { 20, false, "Bank/coins_3" },
        { 20, true, "Bank/coins_3" },
        { 7, false, null },
    };

    [Theory]
    [MemberData(nameof(IconRows))]
    public void The_icon_key_picks_the_pack_picture_and_the_coins_bonus_flag_the_bonus_one(int key, bool bonusSale, string? packSprite)
    {
        // Has to be set before Show, as the cell chooses between the local and the remote bonus
        // icon when it gets its data.
        PlayerStats.instance.coinsBonusSaleEnabled = bonusSale;

        Show(Pack(100, "$1", 1m, Bonus(10, (ProductType.Coins, 10)), value: key));

        Assert.Equal(packSprite, _cell._packIcon.Sprite?.Name);
        // The pack has a bonus product, so the button is shown; the placeholder test covers the
        // opposite case.
        Assert.True(_cell._infoButton.ActiveSelf);
        var bonusSprite = BankPackIconsData.instance.GetBonusIcon(key);
        // The remote picture is used for two reasons, the player's flag or a missing local sprite.
        // The local and remote icons exclude each other, so the two branches check both objects.
        if (bonusSale || bonusSprite == null)
        {
            Assert.False(_cell._infoIcon.Owner.ActiveSelf);
            Assert.True(_cell._remotePackIcon.Owner.ActiveSelf);
            // The remote file number is one above the key: key 20 asks for sales_bonus_icons_21
            // and key 7 for sales_bonus_icons_8.
            Assert.EndsWith("sales_bonus_icons_" + (key + 1) + "_" + Resolution.currentName + ".png", _cell._remotePackIcon.url);
        }
        else
        {
            Assert.True(_cell._infoIcon.Owner.ActiveSelf);
            Assert.Same(bonusSprite, _cell._infoIcon.Sprite);
            Assert.False(_cell._remotePackIcon.Owner.ActiveSelf);
        }
        if (packSprite == null)
            Assert.Contains("don't found pack icon in bank", _scene.Host.Logged.Select(e => e.Message));
    }

    [Fact]
    public void A_placeholder_shows_no_coins_no_price_and_the_first_icon()
    {
        // A coins sale is switched on deliberately, so that the old price is also worked out for a
        // price of zero and an empty price text. It must come out as "0" without an exception.
        SetSales(coinsPercent: 30, xnPercent: 0);

        Show(new BankPackData(new ProductsPack(), StoreProductMetadata.Empty()));

        Assert.Equal(("0", "", "0"), (_cell._countText.Value, _cell._priceText.Value, _cell._oldText.Value));
        Assert.Equal("Bank/coins_1", _cell._packIcon.Sprite?.Name);
        Assert.False(_cell._infoButton.ActiveSelf);
        Assert.True(_cell._buyButton.Interactable);
    }

    // Unit test of the handler: calls OnInfoButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void The_bonus_popup_fills_lines_of_three_reuses_them_for_the_same_pack_and_hides_on_a_second_press()
    {
        // Five bonus products, enough to spill over a line of three: the active cells are expected
        // as 1, 3 and 1.
        var data = Pack(100, "$1", 1m, Bonus(30, (ProductType.Premium, 86400), (ProductType.Coins, 30), (ProductType.Chance, 3),
            (ProductType.Kick, 2), (ProductType.WheelOfFortune, 1)));
        Show(data);
        var popup = _cell._bankPopup;

        _cell.OnInfoButtonPressed();
        // Taken while the popup is open, and copied at once, so that the list can be compared with
        // the lines after the popup has been hidden and shown again.
        var lines = popup._infoPopup.Children.Where(c => c.ActiveSelf).ToArray();
        _cell.OnInfoButtonPressed();

        Assert.Equal(3, popup.linesCount);
        Assert.Equal(new[] { 1, 3, 1 }, lines.Select(l => l.Children.Count(c => c.ActiveSelf)));
        var grid = popup.popupGrid!;
        // Three lines of cells have two gaps between them, and the grid's top and bottom padding
        // is added once.
        Assert.Equal(3 * grid.CellSize.Y + 2 * grid.Spacing.Y + grid.Padding.Top + grid.Padding.Bottom, popup.popupHeight);
        Assert.Equal(popup.popupHeight, popup.Rect.SizeDelta.Y);
        Assert.False(popup.isVisible);
        // Once hidden, the popup must be a child of the info button.
        Assert.Same(_cell._infoButton, popup.Owner.Parent);

        _cell.OnInfoButtonPressed();
        Assert.True(popup.isVisible);
        // Equal sequences mean that the same line objects serve the second opening; rebuilding
        // them for an unchanged pack would fail here.
        Assert.Equal(lines, popup._infoPopup.Children.Where(c => c.ActiveSelf));
    }

    // Unit test of the handler: calls OnInfoButtonPressed directly, not a press where the control is drawn.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_popup_hangs_below_its_button_unless_that_leaves_the_list_at_the_bottom(bool nearBottom)
    {
        // Passed to SetData in place of the root, as the area whose bottom edge decides on which
        // side the popup opens.
        var viewport = _root.Add(new SceneObject("Viewport") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } });
        // The cell high on the screen, or with its info button just above the viewport's bottom edge.
        _cell.Rect.AnchorMin = _cell.Rect.AnchorMax = new Vec2(0.5f, 0);
        // Anchor and pivot both sit at the bottom centre, so the position below is the height of
        // the cell's lower edge above the screen's bottom.
        _cell.Rect.Pivot = new Vec2(0.5f, 0);
        _cell.Rect.AnchoredPosition = new Vec2(0, nearBottom ? -200 : 1200);
        _cell.SetData(Pack(100, "$1", 1m, Bonus(30, (ProductType.Coins, 30))), viewport.Rect);
        _scene.Host.Step();

        _cell.OnInfoButtonPressed();

        var popup = _cell._bankPopup;
        Assert.Equal(nearBottom, popup.isAbove);
        // Below the button the popup hangs by its top edge, pivot 1 and offset -40. Above it the
        // popup stands on its bottom edge, pivot 0 and offset 40, and the arrow is flipped to
        // point down.
        Assert.Equal(nearBottom ? 0 : 1, popup.Rect.Pivot.Y);
        Assert.Equal(new Vec2(-60, nearBottom ? 40 : -40), popup.Rect.AnchoredPosition);
        Assert.Equal(nearBottom ? -1 : 1, popup._infoPopupArrow.Scale.Y);
    }

    [Fact]
    public void The_old_price_keeps_the_store_price_decimals_and_separator()
    {
        Assert.Equal("132", BankPack.OldPriceText(99m, "$99.00", 25));
        Assert.Equal("1.41", BankPack.OldPriceText(0.99m, "$0.99", 30));
        Assert.Equal("1,41", BankPack.OldPriceText(0.99m, "0,99 €", 30));
        // 1.05 / 0.75 is 1.40, and the closing zero is dropped.
        Assert.Equal("1.4", BankPack.OldPriceText(1.05m, "$1.05", 25));
        // A discount of 100 percent would mean dividing by zero, so the answer is an empty text.
        Assert.Equal("", BankPack.OldPriceText(1m, "$1", 100));
    }
}
