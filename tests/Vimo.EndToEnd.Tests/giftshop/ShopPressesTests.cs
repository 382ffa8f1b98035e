/*
 * Follows a press on a gift cell through to its effects: the callbacks to the caller, the queued
 * flights, the player's coins and the request that reaches the backend. Start prepares each test
 * with the configuration, 1000 coins and the store, after which a test opens the shop and presses
 * a cell or calls the purchase directly. Sent and Failed, filled by the callbacks OpenFor passes,
 * record what the caller was told, and Queued shows how many flights are waiting. Later tests
 * cover the quantity menu: where it stands, what it offers, and the tutorial that leads to it.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI.Dialogs;
using Vimo.UI.Shop;
using ConfigGift = Vimo.Config.Gift;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// Presses in the gifts shop against the local backend: a purchase for several receivers tells the caller and then
/// flies, coins short open the not-enough-money dialog and nothing flies, a refusal takes the queued flights back;
/// press and long press by the menu switch, the VIP gate, and the buy-N menu's offers.
/// </summary>
public sealed class ShopPressesTests : ShopClientTests
{
    private const ulong Olga = 2001;

    public ShopPressesTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// The switch decides whether a plain press buys at once or opens the quantity menu; it is
    /// written into the configuration before loading, so it holds for the showings that follow.
    /// </summary>
    private void Start(bool menuSwitch = false)
    {
        LoadConfig(d => d["multi_gift_menu_enabled"] = menuSwitch);
        SetCoins(1000);
        // The room client skips the startup that starts the store; the dialogs the presses open need it.
        Client.Run(Client.Game.mobilePayments.Initialize, "the store started");
    }

    private int Queued => View.giftsAnimator.queuedGifts;

    /// <summary>
    /// Reads a stored counter, where a missing key counts as 0, so a test can tell that the menu
    /// was never opened.
    /// </summary>
    private int ShownNGiftsMenus => Preferences.GetInt("buyNGiftsShowedTimes", 0);

    private IPreferences Preferences => Client.Wired.Host.Runtime.Services.Get<IPreferences>();

    [Fact]
    public async Task A_purchase_for_three_receivers_tells_the_caller_of_each_before_its_flight()
    {
        Start();
        Client.Enter();
        // Four men sit in the fixture room; one leaves.
        await Client.Rooms.PushUserExitAsync(2009);
        await Client.SettleAsync();
        // The gender is set before the showing, so the shop opens with the three remaining men as
        // its receivers.
        View.multipleGiftsPanel!.selectedGender = Gender.Male;
        var queuedAtEachCall = new List<int>();
        Client.Game.vimoDialogs.ShowGiftAndCollectionsShopMultiple(true,
            (user, packs) => { Sent.Add((user, Packs(packs))); queuedAtEachCall.Add(Queued); }, null, null!);
        Client.Wired.Host.Step(5);

        Press(Cell(Lists[0], 3));

        Assert.Equal(new[] { (2003ul, "3x1"), (2005ul, "3x1"), (2007ul, "3x1") }, Sent);
        // The queue length is noted inside the callback. Reading 0, 1, 2 means each receiver is
        // announced before his own flight is queued and after the flight of the one before.
        Assert.Equal(new[] { 0, 1, 2 }, queuedAtEachCall);
        // Gift 3 costs 10, so three receivers take 30 coins, and they are gone right after the
        // press.
        Assert.Equal(1000ul - 30, Client.Player.money.value);
        // The three receivers share one request, so the count must be 1 and not 3 when the flights
        // are over.
        Client.StepUntil(() => Queued == 0 && _backend.Control.RequestsTo(GiftRoadTests.SendPath).Count == 1, "the flights and the request");
    }

    [Fact]
    public void Coins_short_open_the_dialog_with_the_shortfall_and_nothing_flies()
    {
        Start();
        SetCoins(3);
        OpenFor(Bot(Olga));

        Press(Cell(Lists[0], 3));
        Client.Wired.Host.Step(5);

        var dialog = Client.Wired.Visible<NotEnoughMoneyDialog>();
        // The dialog is given the missing amount, not the price: 10 for the gift less the 3 coins
        // held is 7.
        Assert.Equal((NotEnoughMoneyReason.BuyGift, 7ul), (dialog!.parameters.reason, dialog.parameters.value));
        Assert.Equal(0, Queued);
        Assert.Empty(Sent);
    }

    [Fact]
    public void A_gift_the_configuration_lacks_is_logged_and_opens_no_dialog()
    {
        Start();
        SetCoins(3);
        OpenFor(Bot(Olga));
        var cell = Cell(Lists[0], 3);
        // The cost of 5 is above the 3 coins held, so a purchase that checked the coins before
        // looking the gift up would open the dialog. Its absence shows that the unknown gift stops
        // the purchase earlier.
        cell.gift = new ConfigGift { giftId = 9999, cost = 5 };

        Shop.BuySimpleGift(cell, 1, false, false);
        Client.Wired.Host.Step(5);

        Assert.Null(Client.Wired.Visible<NotEnoughMoneyDialog>());
        Assert.Empty(Sent);
        Assert.Equal(3ul, Client.Player.money.value);
    }

    [Fact]
    public void A_refused_purchase_takes_its_queued_flights_back_and_tells_the_caller()
    {
        Start();
        // The refusal is scripted before the purchase so that it answers this very request.
        _backend.Control.Script(GiftRoadTests.SendPath, ScriptedReply.ErrorCode(400, "refused"));
        OpenFor(Bot(Olga));

        Shop.BuySimpleGift(Cell(Lists[0], 3), 10, false, false);
        // One purchase of ten queues ten flights at once, before the backend answers. After the
        // refusal the queue must be empty, the coins back at 1000, and the caller told of one pack
        // of ten.
        Assert.Equal(10, Queued);
        Client.StepUntil(() => Failed.Count > 0, "the refusal");

        Assert.Equal(new[] { (Olga, "3x10") }, Failed);
        Assert.Equal(0, Queued);
        Assert.Equal(1000ul, Client.Player.money.value);
    }

    /// <summary>
    /// Opening the menu and buying exclude each other in each row. The statistic says longTap only
    /// with the switch off; with it on, a long press is reported as a click too.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string> Presses => new()
    {
        // menu switch, long press: the menu opens, the gift is bought, the statistic's value
        { false, false, false, true, "" },
        { false, true, true, false, "longTap" },
        { true, false, true, false, "click" },
        { true, true, true, false, "click" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_buys_or_opens_the_menu_by_the_switch_and_a_long_press_always_opens_it(bool menuSwitch, bool longPress,
        bool menu, bool bought, string statistic)
    {
        Start(menuSwitch);
        OpenFor(Bot(Olga));
        var cell = Cell(Lists[0], 3);

        if (longPress)
            LongPress(cell);
        else
            Press(cell);

        Assert.Equal((menu, bought), (View.buyNGiftsMenu.isShown, Sent.Count == 1));
        // The stored counter rises by one when the menu opens and stays untouched by a direct
        // purchase.
        Assert.Equal(menu ? 1 : 0, ShownNGiftsMenus);
        Assert.Equal(statistic, string.Join(",", Client.Statistics.Events.Where(e => e.Key == "buy_gifts_menu_click").Select(e => e.Value)));
    }

    /// <summary>
    /// Either flag alone is enough to buy. With neither, the sale dialog appears and the caller is
    /// told of no gift.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_VIP_gift_is_for_VIP_players_only(bool vip, bool superVip, bool offer)
    {
        Start();
        Client.Player.isVip = vip;
        Client.Player.isSuperVip = superVip;
        OpenFor(Bot(Olga));

        Press(Cell(ShowGroup("special_premium"), 9));
        Client.Wired.Host.Step(5);

        Assert.Equal(offer, Client.Wired.IsVisible<VipSalePointGiftDialog>());
        Assert.Equal(offer ? 0 : 1, Sent.Count);
    }

    /// <summary>
    /// For oneself the 5 coins become 2.5 and then 2, the 30 become 15 and the 6 become 3.
    /// </summary>
    public static TheoryData<bool, uint, uint> Prices => new()
    {
        // for himself, the gift: the price its cell shows (costs 5, 30 and 6; halved for oneself, halves to even)
        { false, 1, 5 },
        { true, 1, 2 },
        { true, 7, 15 },
        { true, 13, 3 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_gift_takes_the_coins_its_cell_shows_for_another_player_and_for_oneself(bool self, uint gift, uint shown)
    {
        Start();
        OpenFor(self ? Client.Player.profile : Bot(Olga));
        var cell = Cell(Lists[0], gift);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), cell._priceCaption.Value);

        Press(cell);
        // Taken at the press, before any answer; the answer's balance, once it lands, is the same.
        Assert.Equal(1000ul - shown, Client.Player.money.value);
        // Two waits are needed: first for the backend to answer, then for the client to take in
        // the balance from that answer. Checking sooner would see only the amount the client took
        // itself.
        Client.StepUntil(() => _backend.Control.RequestsTo(GiftRoadTests.SendPath).Any(r => r.ReplyStatus != null), "the gift's request answered");
        Client.StepUntil(() => Client.Player.money.story.All(s => s.value != 1000ul - shown), "the answer's balance read as the charge's echo");

        // Client and backend must round alike. For gift 1 bought for oneself both end at 998;
        // rounding 2.5 up on one side would leave 997 there.
        Assert.Equal(1000 - shown, _backend.Control.Player.Money);
        Assert.Equal(1000ul - shown, Client.Player.money.value);
    }

    // Centred on its cell, the menu of the lowest row on view would run off the screen's bottom edge.
    [Fact]
    public void The_menu_of_a_cell_by_the_screen_s_bottom_stays_on_the_screen_and_points_at_its_cell()
    {
        Start();
        // Rows of the first group down to the list's bottom edge.
        LoadConfig(d =>
        {
            // The first group of each gender gets twenty entries, with ids repeated, because the
            // test needs rows that reach the bottom edge and not different gifts.
            foreach (var group in d.SelectTokens("giftConfigByGroupAndSex[*].groups[0]"))
                group["giftIds"] = new JArray(1, 3, 11, 5, 7, 13, 2, 8, 17, 18, 1, 3, 11, 5, 7, 13, 2, 8, 17, 18);
        });
        OpenFor(Bot(Olga));
        UntilRowsOnView();
        var list = Lists[0];
        // Picks the lowest cell, since Y grows upwards here. Its centre must lie inside the list
        // because the long press lands on that centre, and a cell clipped by the edge could not be
        // pressed there.
        var cell = list.verticalScroller!.visibleWidgets.OfType<GiftsItemsLineView>().SelectMany(r => r._cells)
            .Where(c => c.Owner.ActiveInHierarchy && list.Rect.WorldBounds.Contains(c.Rect.WorldBounds.Center))
            .MinBy(c => c.Rect.WorldBounds.Center.Y)!;

        LongPress(cell);
        Client.RunFor(0.5);

        var menu = View.buyNGiftsMenu;
        Assert.True(menu.isShown, "the menu shown");
        var panel = menu.Rect.WorldBounds;
        var screen = Norvane.Utils.UI.ScreenRect.instance.rootRect.WorldBounds;
        // The whole menu is compared with the screen on four sides, so a menu pushed up from the
        // bottom must not leave at the top or the sides instead.
        Assert.True(panel.Y >= screen.Y && panel.YMax <= screen.YMax && panel.X >= screen.X && panel.XMax <= screen.XMax,
            $"the menu {panel} on the screen {screen}");
        var bounds = cell.Rect.WorldBounds;
        // The menu may shift away from its cell, but the arrow must stay at a height within the
        // cell, or it would point at another row.
        Assert.InRange(menu._arrowIcon.WorldBounds.Center.Y, bounds.Y, bounds.YMax);
    }

    /// <summary>
    /// The gift taught depends on the group in view: 7 among the popular ones, 21 among the hats.
    /// </summary>
    [Theory]
    [InlineData("gifts_group_popular", 7u)]
    [InlineData("gifts_group_hats", 21u)]
    public void The_buy_N_tutorial_button_teaches_the_menu_on_a_cell_of_the_group_shown(string group, uint taught)
    {
        Start();
        OpenFor(Bot(Olga));
        // The tab is found by the group's index in the configuration, which is also the order of
        // the lists. The following 1.5 seconds let the page turn finish before the tutorial looks
        // for a cell.
        Client.Wired.Host.Press(View.giftsGroupsScroll.currentScrolls![PageOf(group)].tabButton!.Owner);
        Client.RunFor(1.5);

        Client.Wired.Host.Press(View.buyNGiftsTutorialButton);
        Client.Wired.Host.Step(5);

        Assert.True(View.buyNGiftsMenu.isShown);
        Assert.Equal(taught, View.buyNGiftsMenu.givenGift?.gift?.giftId);
    }

    // The taught cell is lifted over the tutorial's shade, also where the shop opens without the blur (from a
    // profile): the pointer at it must come over the cell, not under it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_buy_N_tutorial_pointer_is_drawn_over_the_cell_it_points_at(bool blur)
    {
        Start();
        OpenFor(Bot(Olga), blur);
        UntilRowsOnView();

        Client.Wired.Host.Press(View.buyNGiftsTutorialButton);
        Client.Wired.Host.Step(5);

        // The search starts from the view's parent, read after the showing because the blur moves
        // the view to another parent. The tutorial that currently holds a cell is the running one.
        var tutorial = View.Owner.Parent!.GetComponentsInChildren<BuyNGiftsTutorial>().Single(t => t.cell != null);
        var cell = tutorial.cell!.Owner;
        var finger = tutorial._finger.Owner;
        // The list is in drawing order, so a later entry covers an earlier one. The first graphic
        // of the pointer is compared with the last graphic of the cell, which puts the whole
        // pointer above the whole cell.
        var drawn = Vimo.Engine.Rendering.UIRenderer.Of(Client.Wired.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic.Owner).ToList();
        var fingerAt = drawn.FindIndex(o => o == finger || o.IsChildOf(finger));
        // Checked before the comparison because a pointer that is not drawn gives -1, which would
        // otherwise be reported as being under the cell.
        Assert.True(fingerAt >= 0, "the pointer drawn");
        Assert.True(fingerAt > drawn.FindLastIndex(o => o == cell || o.IsChildOf(cell)), "the pointer is drawn under the cell it points at");
        var screen = Norvane.Utils.UI.ScreenRect.instance.rootRect.WorldBounds;
        Assert.True(screen.Contains(tutorial._finger.WorldBounds.Center), $"the pointer {tutorial._finger.WorldBounds} on the screen {screen}");
    }

    [Fact]
    public void The_buy_N_tutorial_in_the_shop_for_oneself_offers_the_price_the_cell_shows_and_the_server_charges()
    {
        Start();
        OpenFor(Client.Player.profile);
        UntilRowsOnView();

        Client.Wired.Host.Press(View.buyNGiftsTutorialButton);
        Client.Wired.Host.Step(5);

        // The taught gift costs 30; the self factor 0.5 makes it 15 on the cell.
        var menu = View.buyNGiftsMenu;
        // Cell, menu and backend have to agree: 15 on the cell, 10 x 15 = 150 on the offer, and
        // 1000 - 150 = 850 left at the backend.
        Assert.Equal((7u, "15"), (menu.givenGift!.gift!.giftId, menu.givenGift._priceCaption.Value));
        var ten = menu.slots.Single(s => s.amount == 10);
        Assert.Equal("150", ten._priceText.Value);
        Client.Wired.Host.Press(ten._buyButton.Owner);
        Client.StepUntil(() => _backend.Control.RequestsTo(GiftRoadTests.SendPath).Count == 1, "the request");
        Client.StepUntil(() => _backend.Control.Player.Money == 1000 - 150, "the charge");
    }

    /// <summary>
    /// With the switch off a plain press already buys one gift, so the menu starts at 5; with it on
    /// the menu also has to offer a single one.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "5 gifts: 30 / 150", "10 gifts: 60 / 300", "25 gifts: 150 / 750" })]
    [InlineData(true, new[] { "1 gift: 6 / 30", "5 gifts: 30 / 150", "10 gifts: 60 / 300", "25 gifts: 150 / 750" })]
    public void The_menu_offers_each_quantity_with_the_receivers_points_and_price(bool menuSwitch, string[] offers)
    {
        Start(menuSwitch);
        OpenFor(Bot(Olga));
        // Two receivers double the figures: the single offer of 6 points and 30 coins is 3 points
        // and 15 coins for each, and five gifts make 30 and 150.
        View.UpdateProfiles(new() { Bot(Olga).readOnly, Bot(2004).readOnly });
        var cell = Cell(Lists[0], 3);
        cell.gift = Client.Game.gameConfig.gifts!.Find(4);

        View.ShowNGiftsMenu(cell);
        Client.Wired.Host.Step();

        Assert.Equal(offers, View.buyNGiftsMenu.slots.Where(s => s.Owner.ActiveSelf)
            .Select(s => s._buttonText.Value + ": " + s._pointsText.Value + " / " + s._priceText.Value));
        // Each offer buys once however often the menu opened (the showing's one receiver: the view's two only priced the menu).
        View.ShowNGiftsMenu(cell);
        // The menu is opened again without being closed, so a buy handler added at each opening
        // would put two entries in Sent after one press.
        Client.Wired.Host.Step();
        Client.Wired.Host.Press(View.buyNGiftsMenu.slots.First(s => s.amount == 5)._buyButton.Owner);
        Assert.Equal(new[] { (Olga, "4x5") }, Sent);
    }
}
