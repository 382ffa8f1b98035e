/*
 * Opens the shop in its different ways and reads back what the view, the statistics and the scene
 * then hold. ShowKind maps a word in the test data to one of the dialog layer's opening calls, so
 * that the layout and multiplier theories can share it; the other tests mostly open the shop
 * through OpenFor. Each test loads the configuration before its first showing. Hiding has two
 * stages that the tests tell apart: the shop stops being visible at once, while its object is
 * switched off about a second later, so the amount of time run between calls matters.
 */
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Sales;
using Vimo.TestSupport.Backend;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// The shop panel's showings: the layouts, the multipliers each kind of showing gives its cells, the status panels
/// raised over the dimmed screen, the ways it hides (and a showing within the hide's second), and its tab statistics.
/// </summary>
public sealed class ShopPanelTests : ShopClientTests
{
    private const ulong Olga = 2001;

    public ShopPanelTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Opens the shop in the way the word names and steps until the showing has taken effect. A
    /// word without a case opens nothing, so new test data needs a case here as well. The free and
    /// burning kinds go through different overloads of one method, told apart by the extra flag
    /// before the place.
    /// </summary>
    private void ShowKind(string kind)
    {
        switch (kind)
        {
            case "one":
                OpenFor(Bot(Olga));
                break;
            case "self":
                OpenFor(Client.Player.profile);
                break;
            case "several":
                Client.Game.vimoDialogs.ShowGiftAndCollectionsShopMultiple(true, null, null, null!);
                break;
            case "free":
                Client.Game.vimoDialogs.ShowGiftAndCollectionsShop(Bot(Olga), null, new List<uint> { 11 }, "fromFree", true, null, null);
                break;
            case "burning":
                Client.Game.vimoDialogs.ShowGiftAndCollectionsShop(Bot(Olga), null, new List<uint> { 11 }, true, "fromBurning", true, null, null);
                break;
        }
        Client.Wired.Host.Step(5);
    }

    /// <summary>
    /// A showing for one receiver is the kind here that reports a click. The showing for several
    /// takes no place, so the earlier value must survive it.
    /// </summary>
    public static TheoryData<string, string, string, string> Layouts => new()
    {
        // kind: pages, multiple strip, free panel, collections tab; then the statistics and the place kept
        { "one", "pages collections", "gift_shop_click:fromTest", Place },
        { "several", "pages strip", "", "before" },
        { "free", "free", "", "fromFree" },
        { "burning", "free burning", "", "fromBurning" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_showing_has_its_layout_statistics_and_place(string kind, string parts, string statistics, string place)
    {
        LoadConfig();
        // A marker value set beforehand makes a showing that leaves the place alone
        // distinguishable from one that writes it.
        Shop.placeFrom = "before";

        ShowKind(kind);

        // The names are gathered in a fixed order, pages, strip, free panel, collections, and the
        // expected strings must follow it. The collections button counts only while the pages
        // around it are active, since its own flag can be set inside an inactive panel.
        var shown = new List<string>();
        if (View.giftAndCollectionPanel.ActiveSelf)
            shown.Add("pages");
        if (View.multipleGiftsPanel!.Owner.ActiveSelf)
            shown.Add("strip");
        if (View.freeGiftPanel!.Owner.ActiveSelf)
            shown.Add(View.freeGiftPanel.isBurningCoins ? "free burning" : "free");
        if (View.giftAndCollectionPanel.ActiveSelf && View.collectionsButton.Owner.ActiveSelf)
            shown.Add("collections");
        Assert.Equal(parts, string.Join(" ", shown));
        Assert.Equal(statistics, string.Join(",", Client.Statistics.Reports.Where(r => r.Key == "gift_shop_click").Select(r => r.Key + ":" + r.Plc)));
        Assert.Equal(place, Shop.placeFrom);
        Assert.True(Shop.isVisible);
    }

    /// <summary>
    /// For oneself the cost is halved with or without sales, while league and contest points are
    /// halved only when the configuration has sales. Doubling multiplies on top: 0.5 x 2 gives 1
    /// for league and contest, and the club, which is not halved, gets 2.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Multipliers => new()
    {
        // kind, sales in the configuration, x2 league and contest running: isMe, cost, league, contest, club
        { "one", true, false, "False 1 1 1 1" },
        { "self", true, false, "True 0.5 0.5 0.5 1" },
        { "one", true, true, "False 1 2 2 2" },
        { "self", true, true, "True 0.5 1 1 2" },
        { "several", true, true, "False 1 2 2 2" },
        { "self", false, false, "True 0.5 1 1 1" },
        { "several", false, false, "False 1 1 1 1" },
    };

    [Theory]
    [MemberData(nameof(Multipliers))]
    public void A_showings_multipliers_follow_its_receivers_and_the_sales(string kind, bool sales, bool x2, string expected)
    {
        LoadConfig(d =>
        {
            if (!sales)
                d.Remove("sales");
        });
        // The doubling flags sit on a shared controller and are set after the configuration is
        // loaded and before the showing that takes them into account.
        var x2Sales = SalesController.instance;
        x2Sales.x2League.isActive = x2Sales.x2Contest.isActive = x2Sales.x2ClanLeague.isActive = x2;

        ShowKind(kind);

        Assert.Equal(expected, string.Join(" ", View.isMe, View.costMultiplier, View.tourPointsMultiplier, View.contestPointsMultiplier,
            View.clanPointsMultiplier));
        // The parameters handed to a gift cell must carry the same cost multiplier and self flag
        // as the view, or a cell would show a price for the wrong receiver.
        var parameters = View.GetGiftWidgetParameters(1);
        Assert.Equal((View.costMultiplier, View.isMe), (parameters.costMultiplier, parameters.isMyProfile));
    }

    [Fact]
    public void The_free_showing_changes_only_the_league_multiplier()
    {
        LoadConfig();
        ShowKind("self");
        SalesController.instance.x2League.isActive = true;

        // The free showing follows one for oneself without a hide. The league multiplier becomes
        // 2, with no halving, while the self flag, the cost 0.5 and the contest 0.5 stay from the
        // earlier showing, even though the receiver is now another player.
        ShowKind("free");

        Assert.Equal("True 0.5 2 0.5 1", string.Join(" ", View.isMe, View.costMultiplier, View.tourPointsMultiplier, View.contestPointsMultiplier,
            View.clanPointsMultiplier));
    }

    [Theory]
    [InlineData("close area")]
    [InlineData("hide button")]
    [InlineData("back key")]
    public void The_shop_hides_on_the_area_around_it_its_button_and_the_back_key(string how)
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        var hidden = 0;
        // The counter proves that a single hide raises the event once, whichever way it was
        // started.
        View.onHide += () => hidden++;

        switch (how)
        {
            case "close area":
                Client.Wired.Host.Click(new Vec2(540, 1850));
                break;
            case "hide button":
                Client.Wired.Host.Press(View.hideButton.Owner);
                break;
            default:
                InputModule.Of(Client.Wired.Host.Runtime).KeyDown(Key.Escape);
                Client.Wired.Host.Step();
                break;
        }

        Assert.False(Shop.isVisible);
        Assert.Equal(1, hidden);
        // Slightly more than the hide's second, so the panel's object has been switched off by the
        // time it is checked.
        Client.RunFor(1.1);
        Assert.False(View.Owner.ActiveSelf);
    }

    [Fact]
    public void A_quantity_menu_open_when_the_shop_closes_closes_with_it_and_is_not_drawn_over_the_next_showing()
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        Client.Wired.Host.Press(View.buyNGiftsTutorialButton);
        Client.Wired.Host.Step(5);
        Assert.True(View.buyNGiftsMenu.isShown);

        InputModule.Of(Client.Wired.Host.Runtime).KeyDown(Key.Escape);
        // The wait outlasts the hide, so the next showing starts from a fully closed panel and not
        // from an interrupted hide.
        Client.RunFor(1.5);
        OpenFor(Bot(Olga));
        Shop.SetCollectionsTabVisible();
        Client.RunFor(1);

        // The menu and its back button are checked separately because each object has its own
        // active flag.
        Assert.False(View.buyNGiftsMenu.Owner.ActiveSelf);
        Assert.False(View.buyNGiftsMenu._backButton.ActiveSelf);
    }

    [Fact]
    public void A_showing_within_the_hides_second_keeps_the_panel_and_the_tutorial_keeps_it_open()
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        Shop.Hide();
        // Half a second falls inside the pending hide. The further second after reopening passes
        // the moment at which that hide would have switched the panel off, so a hide left running
        // would be caught.
        Client.RunFor(0.5);
        OpenFor(Bot(Olga));
        Client.RunFor(1);
        Assert.True(View.Owner.ActiveSelf && Shop.isVisible);

        Shop.SetTutorial();
        Client.Wired.Host.Press(View.hideButton.Owner);
        Assert.True(Shop.isVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_status_panels_stand_over_the_dimmed_screen_while_the_shop_is_open(bool blur)
    {
        LoadConfig();
        var ui = Client.Game.uiManager;
        // A bar with two status panels is built before the showing, and the shop's own parent is
        // remembered, so that both moves and both returns can be checked.
        var bar = ui.Owner.Add(new SceneObject("Top bar") { Rect = { Size = (1080, 120) } });
        var coins = bar.Add(new SceneObject("Coins")).Add(new CoinsPanel());
        var contest = bar.Add(new SceneObject("Contest")).Add(new ContestStatPanel());
        var shopParent = View.Owner.Parent;

        OpenFor(Bot(Olga), blur);

        // The status panels are lifted with or without the blur; the shop itself moves to the top
        // layer only with it.
        Assert.All(new Component[] { coins, contest }, p => Assert.Equal((RenderLayers.TopUI, "Top UI"), (p.Owner.Layer, p.Owner.Parent!.Name)));
        Assert.Equal(blur ? "Top UI" : shopParent!.Name, View.Owner.Parent!.Name);
        Assert.Equal(blur, ui.isBackgroundBlurred);

        Shop.Hide();
        // No time is run after the hide: the panels, the shop and the background must be back at
        // once, not at the end of the hide's second.
        Assert.All(new Component[] { coins, contest }, p => Assert.Equal("Top bar", p.Owner.Parent!.Name));
        Assert.Same(shopParent, View.Owner.Parent);
        Assert.False(ui.isBackgroundBlurred);
    }

    [Fact]
    public void Tab_presses_report_the_last_tab_half_a_second_later_and_the_page_tab_at_once()
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        var tabs = Lists.Select(l => l.tabButton!).ToArray();

        // The second press comes 0.3 seconds after the first, before its report is due, and
        // replaces it. The next 0.6 seconds let the report for tab 3, Hats, go out. The press on
        // tab 2 is followed directly by a hide, which drops its pending report.
        Client.Wired.Host.Press(tabs[1].Owner);
        Client.RunFor(0.3);
        Client.Wired.Host.Press(tabs[3].Owner);
        Client.RunFor(0.6);
        Client.Wired.Host.Press(tabs[2].Owner);
        Shop.Hide();
        Client.RunFor(0.6);

        Assert.Equal(new[] { "Hats" }, Client.Statistics.Events.Where(e => e.Key == "shop_category_click").Select(e => e.Value));

        OpenFor(Bot(Olga));
        Assert.True(View.buyNGiftsTutorialButton.ActiveSelf);
        Shop.SetCollectionsTabVisible();
        // 0.2 seconds is shorter than the delay of the category report, so finding the event here
        // shows that the page tab is not delayed.
        Client.RunFor(0.2);
        Assert.Contains(("gift_shop_tab_click", "collections"), Client.Statistics.Events);
        Assert.False(View.buyNGiftsTutorialButton.ActiveSelf);
    }

    // The room shows the shop for its players under their strip and the shop for the one selected in his panel's
    // place, wider: the pages change width between the showings.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_tab_chosen_in_the_shop_for_the_rooms_players_shows_its_page_whole_in_the_wider_shop_for_one(int tab)
    {
        LoadConfig();
        View.UseMultipleGiftsPosition();
        ShowKind("several");
        Client.RunFor(1);
        Client.Wired.Host.Press(Lists[tab].tabButton!.Owner);
        Client.RunFor(1);
        Shop.Hide();
        Client.RunFor(1);

        Client.Game.vimoDialogs.ShowGiftAndCollectionsShop(Client.Player.profile, Target, Place, true, null, null);
        // The width changes after the showing has begun, so the pager has to realign a page that
        // was chosen at the earlier width.
        View.rootRect.Size = new Vec2(1080, 1400);
        Client.RunFor(1);

        var view = GiftsPage.pager!.scrollRect!.Viewport!.WorldBounds;
        var page = Lists[tab].Owner.Rect.WorldBounds;
        Assert.Equal(tab, GiftsPage.pager.currentPage);
        // Matching left edges show that the pager stands at the right offset, and matching right
        // edges that the page took the new width. One unit of difference is allowed for rounding.
        Assert.True(Math.Abs(page.X - view.X) < 1 && Math.Abs(page.XMax - view.XMax) < 1, $"the page {page} fills the shop's width {view}");
    }
}
