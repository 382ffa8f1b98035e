/*
 * Checks the league views' cells, rows, badges and rewards popup by building each from its kit and
 * reading its parts straight after it is filled. The constructor only makes the screen they hang
 * on; each test calls Load first, with an edit of the configuration where it needs one, and then
 * Initialize, Show or Setup. The layout tests compare world rectangles, and the popup tests count
 * only active cells because used cells stay in their container. Shown and Line are the readers the
 * popup tests share.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils.UI;
using Vimo.Basic;
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Leagues;

namespace Vimo.Client.Tests.leagues;

/// <summary>
/// The league views' prize cells, rows and rewards popup, built from their kits over the backend's configuration on a
/// fixed clock: what each line shows, and that showing again reuses the cells.
/// </summary>
public sealed class LeagueCellsTests : IDisposable
{
    private readonly ConfigScene _scene = new();
    private readonly SceneObject _screen;

    public LeagueCellsTests()
    {
        // The anchors span the whole parent and the size delta is zero, so the screen fills
        // whatever holds it.
        _screen = new SceneObject("Screen") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        _screen.Add(new Canvas());
        _screen.Add(new ScreenRect());
    }

    public void Dispose() => _scene.Dispose();

    private PlayerStats Player => _scene.Game.playerStats;

    private long Now => (long)Vimo.Utils.Extensions.GetUnixTime();

    /// <summary>
    /// The edit gets a fresh fixture before it is loaded, so the change is in place when the
    /// configuration is read and does not affect other tests. Without an edit the fixture is loaded
    /// as it is.
    /// </summary>
    private void Load(Action<JObject>? edit = null)
    {
        var document = ConfigScene.Fixture();
        edit?.Invoke(document);
        _scene.Load(document);
    }

    /// <summary>
    /// 2 * 86400 + 3600 seconds read as "2d. 1h.". No time left and time already past both hide the
    /// line, and level 0 hides the level line. Any rarity here other than 0 shows the frame, even
    /// 99.
    /// </summary>
    public static TheoryData<long, int, uint, string, string, bool> Prizes => new()
    {
        // seconds left, level, rarity; the time and level lines (empty: hidden) and whether the rarity frame shows.
        { 0, 0, 0, "", "", false },
        { 2 * 86400 + 3600, 1, 2, ":time: 2d. 1h.", "level 1", true },
        { -50, 2, 99, "", "level 2", true },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void A_prize_cell_shows_its_time_level_and_rarity(long secondsLeft, int level, uint rarity, string time, string levelLine, bool frame)
    {
        Load();
        var cell = LeagueCellsKit.PrizeCell(_screen);
        // The name is empty, which is why the caption is expected to be hidden in every row.
        cell.Initialize("", "", Now + secondsLeft, level, rarity);

        Assert.Equal((time, time.Length > 0), (cell._time!.textWithImages, cell._time.Owner.ActiveSelf));
        Assert.Equal((levelLine, levelLine.Length > 0), (cell._level!.Value, cell._level.Owner.ActiveSelf));
        // The caption is compared with a constant false, since no case gives it a name.
        Assert.Equal((frame, false), (cell._rarityBg!.Owner.ActiveSelf, cell._caption!.Owner.ActiveSelf));
    }

    // The rewards popup of a cup or a place group counts its products as the reward cells do.
    [Theory]
    [InlineData(ProductType.Premium, 172_799, "1 d")]
    [InlineData(ProductType.Premium, 259_200, "3 d")]
    [InlineData(ProductType.Coins, 150, "150")]
    public void A_product_cell_counts_premium_in_whole_days(ProductType type, int count, string text)
    {
        Load();
        var cell = LeagueCellsKit.ProductCell(_screen);
        // 172,799 seconds is one short of two days and must read "1 d", so days are cut and not
        // rounded. Coins show the plain number.
        cell.Initialize(type, count, ProductSize.small);
        // The cell keeps the raw count beside the text, so 172,799 can still be read back after it
        // was shown as "1 d".
        Assert.Equal((text, type, count), (cell._count.Value, cell.productType, cell.count));

        var popup = Popup();
        // showCoins has to be true, or the coins case would leave the popup without a product
        // cell.
        popup.Show(new Prizes { products = [new RewardProduct { productId = type, count = (ulong)count }] }, new RectF(400, 900, 100, 100), null, showCoins: true);
        Assert.Equal([text], Shown(popup._products).Select(c => c.GetComponentInChildren<Vimo.Engine.UI.Text>()!.Value));
    }

    /// <summary>
    /// The popup's object is switched on by hand after building, so its parts can be read without
    /// waiting for an opening.
    /// </summary>
    private LeagueRewardsInfoPopup Popup()
    {
        var popup = LeagueRewardsInfoPopupKit.Build(_screen);
        popup.Owner.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Cells that are not needed are switched off and kept, so the container's children alone do
    /// not tell what is on show.
    /// </summary>
    private static IEnumerable<SceneObject> Shown(SceneObject container) => container.Children.Where(c => c.ActiveSelf);

    /// <summary>
    /// Returns null when the line is missing or hidden, so the lists below can tell "no line" from
    /// an empty one. Text with images is read with its codes, such as ":time:", and otherwise the
    /// plain text is used.
    /// </summary>
    private static string? Line(SceneObject cell, string name) =>
        cell.FindDeep(name) is not { ActiveSelf: true } line ? null
        : line.GetComponent<TextWithImages>() is { } withImages ? withImages.textWithImages : line.GetComponent<Vimo.Engine.UI.Text>()!.Value;

    [Fact]
    public void The_rewards_popup_lists_goods_then_effects_then_products_and_reuses_its_cells()
    {
        Load();
        var popup = Popup();
        // The three effects differ in what they count: one has usages, one a duration and one
        // neither. Their cells must follow the order of the keys here.
        var prizes = JObject.Parse("""
            {
              "goods": [ { "id": "12", "type": "hats", "estimate": 86400 }, { "id": "41", "type": "frames", "estimate": -1 } ],
              "effects": { "room_enter_effect": [ { "effectId": 2, "countUsages": 3, "duration": 0 } ], "move_to_center_effect": [ { "effectId": 2, "countUsages": 0, "duration": 3600 } ],
                           "room_exit_effect": [ { "effectId": 1, "countUsages": 0, "duration": 0 } ] },
              "products": [ { "productId": 1, "count": 50 }, { "productId": 3, "count": 4 } ]
            }
            """).ToObject<Prizes>()!;

        // showCoins is false, so product 1 with its 50 is left out and only the 4 of product 3
        // remains.
        popup.Show(prizes, new RectF(400, 900, 100, 100), null, showCoins: false);
        var cells = Shown(popup._superPrize).ToList();
        // The goods' names fall back to "Super prize" where the text table has none.
        Assert.Equal(["Super prize", "Super prize", "Effect", "Effect", "Effect"], cells.Select(c => Line(c, "Name")));
        // 86,400 s and the 10 s grace; a good without limit has only the grace left.
        Assert.Equal([":time: 1d.", ":time: 9s.", ":flash: 3", ":time: 1h.", null], cells.Select(c => Line(c, "Time")));
        // A good without a level in the prizes reads "level 1", and effects have no level line.
        Assert.Equal(["level 1", "level 1", null, null, null], cells.Select(c => Line(c, "Level")));
        Assert.Equal(["4"], Shown(popup._products).Select(c => c.GetComponentInChildren<Vimo.Engine.UI.Text>()!.Value));

        // Counts all children, hidden ones included, so any cell made by a later Show would raise
        // it.
        var made = popup._superPrize.Children.Count;
        // The same prizes are shown again first, which needs every cell at once, then prizes with
        // products only, which must hide all five without removing them.
        popup.Show(prizes, new RectF(400, 900, 100, 100), null, showCoins: true);
        popup.Show(new Prizes { products = prizes.products }, new RectF(400, 900, 100, 100), null, showCoins: true);
        Assert.Equal((made, 0), (popup._superPrize.Children.Count, Shown(popup._superPrize).Count()));
        // The coins come back now that showCoins is true, ahead of product 3 as in the prizes.
        Assert.Equal(["50", "4"], Shown(popup._products).Select(c => c.GetComponentInChildren<Vimo.Engine.UI.Text>()!.Value));
    }

    [Fact]
    public void The_level_line_of_a_good_sits_under_its_picture_inside_the_cell()
    {
        Load();
        // This cell is not initialized: its rectangles come from the kit's layout alone, so the
        // check covers the cell as built.
        var cell = LeagueCellsKit.PrizeCell(_screen).Owner;
        var popup = Popup();
        var prizes = JObject.Parse("""{ "goods": [ { "id": "12", "type": "hats", "estimate": 86400 } ] }""").ToObject<Prizes>()!;
        popup.Show(prizes, new RectF(400, 900, 100, 100), null, showCoins: false);
        // The layout is rebuilt by hand because no frame is run after Show, and the bounds read
        // below depend on it.
        LayoutRebuilder.ForceRebuild(popup.Owner.Rect);
        var superPrize = Shown(popup._superPrize).Single();

        foreach (var prize in new[] { cell, superPrize })
        {
            var level = prize.FindDeep("Level")!.Rect.WorldBounds;
            var box = prize.Rect.WorldBounds;
            Assert.False(level.Overlaps(prize.FindDeep("Picture")!.Rect.WorldBounds), prize.Name + ": the level line covers the picture");
            // Only the centre has to lie inside the cell here, so the line's edges may reach past
            // it. The test of the initialized cell asks for both corners.
            Assert.True(box.Contains(level.Center), prize.Name + ": the level line falls outside its cell");
            Assert.False(level.Overlaps(prize.FindDeep("Time")!.Rect.WorldBounds), prize.Name + ": the level line covers the time line");
        }
    }

    [Fact]
    public void A_prize_cell_lays_its_picture_and_lines_out_apart_inside_the_cell()
    {
        Load();
        var cell = LeagueCellsKit.PrizeCell(_screen);
        // Name, time, level and rarity are all given so that every line is switched on. An empty
        // one would be hidden and its place would not matter.
        cell.Initialize("Super prize", "", Now + 7 * 86400, 1, 2);
        var box = cell.Owner.Rect.WorldBounds;
        var parts = new[] { "Picture", "Name", "Time", "Level" }.Select(n => (n, cell.Owner.FindDeep(n)!)).ToList();
        // Checked before the rectangles, because a hidden part could pass the overlap checks
        // without proving anything.
        Assert.All(parts, p => Assert.True(p.Item2.ActiveSelf, p.n + " is hidden"));

        foreach (var (name, part) in parts)
        {
            var rect = part.Rect.WorldBounds;
            // The parts are upright rectangles, so having both the Min and Max corners inside
            // means the whole part is inside.
            Assert.True(box.Contains(rect.Min) && box.Contains(rect.Max), name + " falls outside its cell");
            // Leaves out the part itself, which would always overlap. Each pair is compared from
            // both sides, so the message may name either of the two.
            foreach (var (other, otherPart) in parts.Where(p => p.n != name))
                Assert.False(rect.Overlaps(otherPart.Rect.WorldBounds), name + " covers " + other);
        }
    }

    /// <summary>
    /// The dot after the place is dropped when the row has a medal: 4 reads "4." without and "4"
    /// with one. Without the clubs section the limit falls back to 20 members.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, string, string> Clubs => new()
    {
        // place, medal, hidden place, clubs section; the place text and the members line (the club has 12).
        { 4, false, false, true, "4.", "12/30" },
        { 4, true, false, true, "4", "12/30" },
        { 1, true, true, true, "1", "12/30" },
        { 2, false, false, false, "2.", "12/20" },
    };

    [Theory]
    [MemberData(nameof(Clubs))]
    public void A_club_row_shows_its_place_medal_and_members(int place, bool medal, bool hidden, bool clubsSection, string placeText, string members)
    {
        // The section is either replaced by one with a capacity of 30 or removed, so the fixture's
        // own value never decides the result.
        Load(d =>
        {
            if (clubsSection)
                d["clan"] = new JObject { ["max_capacity"] = 30 };
            else
                d.Remove("clan");
        });
        var row = LeagueCellsKit.ClubRow(_screen);
        // 1500 points are expected to be shortened to "1.5K".
        row.Initialize(new Clan { place = place, clanInfo = new ClanInfo { id = 8, name = "Roses", usersCount = 12 } }, place, 1500, hidden, medal);

        Assert.Equal((placeText, members, "1.5K"), (row._placeCaption.Value, row._userAmountCaption.Value, row._pointsCaption.Value));
        // The medal needs both a medal place and a visible one. Hiding the place switches off the
        // icon's parent, although the place text is still filled in with "1".
        Assert.Equal((medal && !hidden, !hidden), (row._firstPlaceIcon!.Enabled, row._firstPlaceIcon.Owner.Parent!.ActiveSelf));
    }

    [Fact]
    public void A_black_listed_player_shows_the_default_picture_and_the_own_row_is_marked()
    {
        Load();
        // The own id and the black list are set before the rows are filled, since each row is
        // judged right after Initialize with no later refresh.
        Player.profile.userId = 5;
        Player.blackList.usersIds.Add(7);
        var photo = new UserPhoto { x200 = "http://127.0.0.1:9/photo.png" };
        var blocked = LeagueCellsKit.RatingRow(_screen);
        blocked.Initialize(new ShortProfile { userId = 7, firstName = "Vera", photo = photo }, 3, 10, false, false);
        var own = LeagueCellsKit.RatingRow(_screen);
        own.Initialize(new ShortProfile { userId = 5, firstName = "Me", photo = photo }, 4, 8, false, false);

        // Both rows get the same photo, so only the black list can explain that this one has none.
        // Player 7 is not the own player, so the row is not marked.
        Assert.Equal((null, false), (blocked._avatar.userPhoto, blocked._select!.Owner.ActiveSelf));
        Assert.Equal((photo, true, "4.", "8"), (own._avatar.userPhoto, own._select!.Owner.ActiveSelf, own._placeCaption.Value, own._pointsCaption.Value));
    }

    /// <summary>
    /// Place 3 comes twice, the second time as the own player's row, whose colours must stay
    /// readable as well.
    /// </summary>
    public static TheoryData<int, bool> MedalPlaces => new() { { 1, false }, { 2, false }, { 3, false }, { 3, true } };

    [Theory]
    [MemberData(nameof(MedalPlaces))]
    public void A_league_rows_place_reads_on_its_crown(int place, bool own)
    {
        Load();
        Player.profile.userId = 5;
        var row = LeagueCellsKit.LeagueRow(_screen);
        row.Initialize(new ShortProfile { userId = own ? 5UL : 100, firstName = "Maria" }, place, 350, hideUsers: false);

        // Single fails unless exactly one of the three crowns is active, and returns that one for
        // the colour check.
        var crown = Assert.Single(new[] { row._firstPlaceIcon, row._secondPlaceIcon, row._thirdPlaceIcon }, i => i.Owner.ActiveSelf);
        var contrast = Vimo.TestSupport.Client.Legibility.Contrast(row._placeCaption.Color, crown.Color);
        // The caption's colour is measured against the crown it lies on, and the limit is the one
        // set for body text.
        Assert.True(contrast >= Vimo.TestSupport.Client.Legibility.BodyContrast, $"place {place} on the {crown.Owner.Name} crown: {contrast:0.0}");
    }

    [Fact]
    public void In_a_hidden_list_the_own_row_leads_with_the_row_above_it_and_hidden_rows_open_nothing()
    {
        Load();
        Player.profile.userId = 5;
        // The rows get a parent of their own, so its children are just these five and their order
        // can be compared.
        var list = _screen.Add(new SceneObject("List"));
        var rows = Enumerable.Range(1, 5).Select(i => LeagueCellsKit.LeagueRow(list)).ToList();
        // The last row is the own one, with user 5 at place 5, and is filled when the other four
        // are already in the list.
        for (var i = 0; i < rows.Count; i++)
            rows[i].Initialize(new ShortProfile { userId = i == 4 ? 5UL : (ulong)(100 + i), firstName = "P" + i }, i + 1, 50 - i, hideUsers: true);

        // The own row moves to the front with place 4 right behind it, and places 1 to 3 keep
        // their order after them.
        Assert.Equal([rows[4], rows[3], rows[0], rows[1], rows[2]], list.Children.Select(c => c.GetComponent<LeaguePlayerSlot>()));
        // In a hidden list other players' names are replaced, while the own row stays open.
        Assert.Equal(("Name is hidden", true, false), (rows[0]._nameCaption.textWithImages, rows[0].isHidden, rows[4].isHidden));
        Assert.Equal("5", rows[4]._placeCaption.Value);
        // Pressing a hidden row must do nothing, which shows as no profile opening in the log.
        rows[0].OnPressed();
        Assert.DoesNotContain(_scene.Logged, e => e.Message.Contains("profile_open"));
    }

    [Fact]
    public void The_stickers_badge_puts_the_coefficient_in_its_caption_and_the_league_badge_hides_without_a_sale()
    {
        Load();
        // Hangs a timer and the text it writes to under the badge as two separate children, as
        // both badges need a timer before Setup.
        Timer Countdown(SceneObject o) => o.Add(new SceneObject("Timer")).Add(new Timer { _text = o.Add(new SceneObject("Text")).Add(new Vimo.Engine.UI.Text()) });
        var stickers = _screen.Add(new SceneObject("Stickers badge"));
        var badge = stickers.Add(new SaleStickerAlbumStickers { _timer = Countdown(stickers), _caption = stickers.Add(new SceneObject("Caption")).Add(new Vimo.Engine.UI.Text()) });
        // The end lies an hour ahead, so the sale is running and the badge shows. The coefficient
        // 3 must come out as "x3" in the caption.
        badge.Setup(DateTime.Now.AddHours(1), 3);
        var league = _screen.Add(new SceneObject("League badge"));
        var leagueBadge = league.Add(new SaleStickerLeague { _timer = Countdown(league) });
        // Setup gets no end time here, and the configuration as loaded gives no league sale, so
        // the badge must hide itself.
        leagueBadge.Setup();

        Assert.Equal(("x3 for stickers!", true, false), (badge._caption.Value, badge.isVisible, leagueBadge.isVisible));
    }
}
