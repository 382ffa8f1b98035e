/*
 * Opens the shop's gifts tab for different receivers and checks its pages, its tab strip and the
 * text of its cells. Most tests load the configuration, open the tab with OpenFor and then press
 * tabs or change the player, the room or the tab's settings. Pages are looked up by group name
 * through PageOf, since tests name groups and the pager counts pages. Cells are compared as one
 * string from Describe. Slides and row building take frames, so the tests run some time or wait
 * for rows before they read positions or widgets.
 */
using Norvane.Utils;
using Vimo.TestSupport.Backend;
using Vimo.Engine;
using Vimo.UI.Shop;
using Vimo.Utils;
using ConfigGift = Vimo.Config.Gift;

namespace Vimo.EndToEnd.Tests.giftshop;

/// <summary>
/// The gifts tab of the shop: one list per gift group of the receiver's gender, built once per gender; the pages
/// of gift categories; the groups closed without a club and in the tutorial room; and what a cell shows for its
/// gift, the receivers and the multipliers of the showing.
/// </summary>
public sealed class GiftsTabTests : ShopClientTests
{
    private const ulong Olga = 2001, Igor = 2005, Lena = 2004;

    public GiftsTabTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Counts gift rows only, leaving out caption lines, so 0 means that the group offers no gifts
    /// at the moment.
    /// </summary>
    private int Rows(string group) => GiftsPage.currentScrolls![PageOf(group)].data.OfType<GiftsItemsLineData>().Count();

    [Fact]
    public void A_genders_lists_are_built_once_and_parked_while_the_other_gender_shows()
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        // Copied to an array, so the comparison after the third opening is against the lists as
        // they were now. Olga and Lena are both women, and opening for Igor between them is what
        // would expose a rebuild.
        var women = GiftsPage.scrollsByGender[Gender.Female].ToArray();
        OpenFor(Bot(Igor));
        var men = GiftsPage.scrollsByGender[Gender.Male].ToArray();
        OpenFor(Bot(Lena));

        Assert.Equal(women, GiftsPage.scrollsByGender[Gender.Female]);
        Assert.Equal(men, GiftsPage.scrollsByGender[Gender.Male]);
        Assert.Equal(7, women.Length);
        Assert.All(women, l => Assert.Equal("Content", l.Owner.Parent!.Name));
        Assert.All(men, l => Assert.Equal("Parked lists", l.Owner.Parent!.Name));
        Assert.All(men, l => Assert.False(l.tabButton!.Owner.ActiveSelf));
        Assert.Equal(new[] { "Popular", "Romantic", "VIP", "Hats", ":clanPoint: Clubs", ":contestPoint: Contest", ":actionPoint: Roles" },
            women.Select(l => l.tabButton!.caption));
        // Rows of four, gift 372 never shown, one list per group: no captions.
        Assert.Equal(new[] { 4, 2 }, women[0].data.OfType<GiftsItemsLineData>().Select(r => r.gifts.Count));
        Assert.Empty(women[0].data.OfType<GiftsGroupCaptionData>());
    }

    [Fact]
    public void A_tab_pressed_in_full_view_leaves_the_strip_still_and_one_cut_by_the_edge_slides_into_view()
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        Client.RunFor(1);
        var strip = GiftsPage._tabsScroll;
        var view = (strip.Viewport ?? strip.Owner.Rect).GetScreenRect();
        var tabs = Lists.Select(l => l.tabButton!.Owner).ToList();
        // Half a unit of tolerance on both sides, so rounding in the layout does not make a tab at
        // the very edge count as cut.
        bool Whole(SceneObject tab) => tab.Rect.GetScreenRect() is var r && r.X >= view.X - 0.5f && r.XMax <= view.XMax + 0.5f;
        float[] Places() => tabs.Select(t => MathF.Round(t.Rect.GetScreenRect().X)).ToArray();
        var lastWhole = tabs.FindLastIndex(Whole);
        // The test needs a whole tab other than the first and at least one more tab after it; with
        // a strip wide enough for all tabs it would check nothing.
        Assert.InRange(lastWhole, 1, tabs.Count - 2);
        var before = Places();

        // The player presses the last whole tab; his next press at the same place must find it there again.
        Client.Wired.Host.Press(tabs[lastWhole]);
        // Long enough for a slide of the strip or the page to finish, so the places compared are
        // final ones.
        Client.RunFor(1.5);
        Assert.Equal(lastWhole, GiftsPage.pager!.currentPage);
        Assert.Equal(before, Places());

        // The first tab after the last whole one, which is cut or out of view until the strip
        // slides.
        Client.Wired.Host.Press(tabs[lastWhole + 1]);
        Client.RunFor(1.5);
        Assert.Equal(lastWhole + 1, GiftsPage.pager!.currentPage);
        Assert.True(Whole(tabs[lastWhole + 1]), "the pressed tab shows whole");
    }

    [Theory]
    // Pages of one row, shorter than the view: the closed club page between, or a neighbour.
    [InlineData("gifts_group_hats", "clan_league")]
    [InlineData("gifts_group_hats", "gifts_group_romantic")]
    [InlineData("special_premium", "gifts_group_hats")]
    public void A_page_shown_again_after_another_tab_shows_its_gifts(string group, string other)
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        // Kept across the tab changes: the same list object has to fill its rows again when its
        // page comes back.
        var list = Lists[PageOf(group)];
        void PressTab(string g)
        {
            Client.Wired.Host.Press(Lists[PageOf(g)].tabButton!.Owner);
            Client.RunFor(1.5);
        }

        PressTab(group);
        // Makes sure the page had rows the first time, so an empty page at the end can only come
        // from leaving and returning.
        Assert.NotEmpty(list.verticalScroller!.visibleWidgets);
        PressTab(other);
        PressTab(group);

        Assert.Equal(PageOf(group), GiftsPage.pager!.currentPage);
        Assert.True(list.Owner.ActiveInHierarchy);
        // The page is shorter than the view, so every line of its data needs a visible widget.
        Assert.Equal(list.data.Count, list.verticalScroller!.visibleWidgets.Count);
    }

    [Theory]
    [InlineData("event_contest", 5)]
    [InlineData("gifts_group_hats", 3)]
    [InlineData("no_such_group", 0)]
    // Without a category the page stays where the shop was left.
    [InlineData(null, 2)]
    public void The_several_receivers_layout_opens_on_the_category_asked_for(string? category, int page)
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        // Starts on page 2, a page that neither a known group in these rows nor the unknown one
        // leads to. The result 2 therefore means that the page was left alone, while an unknown
        // group falls back to page 0.
        GiftsPage.pager!.currentPage = 2;
        Client.RunFor(1.5);

        Client.Game.vimoDialogs.ShowGiftAndCollectionsShopMultiple(true, null, null, category!);
        Client.RunFor(1.5);

        Assert.Equal(page, GiftsPage.pager!.currentPage);
    }

    public static TheoryData<bool, bool, int, int, int> Closed => new()
    {
        // in a club, the tutorial room: rows of the club, VIP and role groups
        { false, false, 0, 1, 1 },
        { true, false, 1, 1, 1 },
        { true, true, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Closed))]
    public void Club_gifts_need_a_club_and_the_tutorial_room_closes_the_VIP_and_role_gifts(bool inClub, bool tutorial, int clubRows, int vipRows, int roleRows)
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        // Set between two openings for women, so the lists already exist when the second one
        // comes. Opening and closing groups has to work on built lists, not only while they are
        // being built.
        Client.Player.profile.clanId = inClub ? 7 : 0;
        Client.Room.isTutorial = tutorial;

        OpenFor(Bot(Lena));

        Assert.Equal((clubRows, vipRows, roleRows), (Rows("clan_league"), Rows("special_premium"), Rows("event_actions_contest")));
    }

    public sealed record CellCase(uint Gift, int Receivers, float Cost, float Tour, float Contest, float Clan, bool Mine);

    /// <summary>
    /// Gift 1 costs 5: two receivers make 10, and a cost multiplier of 0.5 makes 2.5, shown as 2.
    /// Gift 25 brings 5 club points: 5 x 1.5 = 7.5 is cut to 7. Gift 12 has a tour multiplier of 5
    /// and a contest multiplier of 2 to tell them apart: its 6 stars are 3 receivers x 2, and 6 is
    /// no multiple of 5.
    /// </summary>
    public static TheoryData<CellCase, string> Cells => new()
    {
        // Prices and points multiply as floats and round halves to the even neighbour; club points cut down.
        { new(1, 2, 1, 1, 1, 1, false), "heart 2 | price 10" },
        { new(1, 1, 0.5f, 1, 1, 1, true), "heart 1 | price 2" },
        { new(16, 1, 0.5f, 1, 1, 1, true), "heart 1 | price 4" },
        { new(4, 1, 1, 1.5f, 1, 1, false), "heart 4 | price 15" },
        { new(21, 1, 1, 1.5f, 1, 1, false), "heart 8 | price 25" },
        { new(12, 3, 1, 5, 2, 1, false), "star 6 | price 24" },
        { new(25, 1, 1, 1, 1, 1.5f, false), "club 7 | price 20" },
        { new(25, 1, 1, 1, 1, 1.5f, true), "club 3 | price 20" },
        { new(28, 2, 1, 2, 2, 2, false), "role 5 locked | price 240" },
        { new(11, 2, 1, 1, 1, 1, false), "heart 2 | 3 pcs" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_shows_its_points_and_its_price_for_every_receiver(CellCase c, string shown)
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        UntilRowsOnView();
        // Takes a row already on view and gives it new data, so the case is checked on a real
        // widget without a configuration of its own.
        var row = Lists[0].verticalScroller!.visibleWidgets.OfType<GiftsItemsLineView>().First();

        row.SetupData(new GiftsItemsLineData
        {
            gifts = { Gift(c.Gift) }, receiversCount = c.Receivers, costMultiplier = c.Cost, tourPointsMultiplier = c.Tour,
            contestPointsMultiplier = c.Contest, clanPointsMultiplier = c.Clan, isMyStore = c.Mine,
        });

        Assert.Equal(shown, Describe(row._cells[0]));
        // The row was filled with one gift only, so the cells left from its earlier content must
        // be hidden.
        Assert.All(row._cells.Skip(1), cell => Assert.False(cell.Owner.ActiveSelf));
    }

    [Fact]
    public void Tab_wide_changes_reach_the_cells_on_view()
    {
        LoadConfig();
        OpenFor(Bot(Olga));
        UntilRowsOnView();
        var cell = Cell(Lists[0], 3);

        // The same cell is read after each call. For three receivers it shows 3 x 2 = 6 points and
        // 3 x 10 = 30 coins; zero costs then change the price and leave the points as they are.
        GiftsPage.SetReceiversCount(3);
        Assert.Equal("heart 6 | price 30", Describe(cell));
        GiftsPage.SetCostsZero();
        Assert.Equal("heart 6 | price 0", Describe(cell));
        GiftsPage.SetLockPressed(true);
        // Checked in the data of all built lists, not just in the cells on view, because rows
        // scrolled in later are filled from that data.
        Assert.All(GiftsPage.scrollsByGender.Values.SelectMany(l => l).SelectMany(l => l.data.OfType<GiftsItemsLineData>()),
            r => Assert.True(r.isTutorialLongPressed));
        // The tutorial counts cells of the shown rows: position 4 is the first cell of the second row.
        Assert.Equal(7u, View.GetGiftById(4)!.gift!.giftId);
    }

    private ConfigGift Gift(uint id) => Client.Game.gameConfig.gifts!.Find(id)!;

    /// <summary>
    /// Lists only the parts that are switched on, always in the order heart, star, club, role, then
    /// the price or, with the price block hidden, the amount. An icon that should be hidden but is
    /// not therefore fails the comparison too.
    /// </summary>
    private static string Describe(GiftItemView cell)
    {
        var parts = new List<string>();
        if (cell._heartIcon.ActiveSelf)
            parts.Add("heart " + cell._heartCaption.Value);
        if (cell._starIcon.ActiveSelf)
            parts.Add("star " + cell._starCaption.Value);
        if (cell._clanIcon.ActiveSelf)
            parts.Add("club " + cell._clanCaption.Value);
        if (cell._roleMarker.ActiveSelf)
            parts.Add("role " + cell._roleCaption.Value + (cell._blocker.Owner.ActiveSelf ? " locked" : ""));
        parts.Add(cell._priceBlock.ActiveSelf ? "price " + cell._priceCaption.Value : cell._amountCaption.Value);
        return string.Join(" | ", parts);
    }
}
