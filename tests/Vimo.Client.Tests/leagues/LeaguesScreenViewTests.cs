/*
 * Tests the leagues screen and its parts: how subgroups split into display groups, what rows,
 * rewards, placeholders, footer and cups strip show, and where the tutorial button and loot popup
 * stand. xUnit makes a new instance for each case, so the constructor and Dispose give each its
 * own ConfigScene. A screen test calls Load to fill configuration and player, then Screen to build
 * the view, and then calls the view's methods and reads its objects. Header builds a cups strip on
 * its own, and the splitting tests call static methods with nothing loaded. Timed tests advance
 * the scene with RunFor.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Norvane.Utils.UI;
using Vimo.Basic;
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Leagues;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;
using CupType = Vimo.UI.LeaguePlacesGroup.CupType;

namespace Vimo.Client.Tests.leagues;

/// <summary>
/// The leagues screen built from its scene over the backend's configuration on a fixed clock (league 2, minimum 40
/// points): display groups, places groups, placeholders, the cups header, the tutorial panel and the limit countdown.
/// </summary>
public sealed class LeaguesScreenViewTests : IDisposable
{
    /// <summary>
    /// Rows built with this id stand for the player, since Load writes the same id to the profile.
    /// Rows without an id get 5000 plus their place, so place 21 becomes user 5021.
    /// </summary>
    private const ulong Me = 1001;
    private readonly ConfigScene _scene = new();

    /// <summary>
    /// The field initializer has already created the scene when this body runs, so the root canvas
    /// is made after it. Anchors from 0 to 1 with no added size stretch the root over its whole
    /// area.
    /// </summary>
    public LeaguesScreenViewTests()
    {
        var screen = new SceneObject("Screen") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        screen.Add(new Canvas());
        screen.Add(new ScreenRect());
    }

    public void Dispose() => _scene.Dispose();

    private PlayerStats Player => _scene.Game.playerStats;

    /// <summary>
    /// Runs edit on the document before the scene reads it, so a changed flag or league counts in
    /// the load. The profile is written afterwards; 100 kisses are enough for the pages to show,
    /// and a test that needs fewer sets them again before building the screen.
    /// </summary>
    private void Load(Action<JObject>? edit = null)
    {
        var document = ConfigScene.Fixture();
        edit?.Invoke(document);
        _scene.Load(document);
        Player.profile.userId = Me;
        Player.profile.kissesCount = 100;
    }

    /// <summary>
    /// Call it after Load. The build's result is not used: one host step lets the new objects run,
    /// and the view is then looked up in the runtime.
    /// </summary>
    private LeaguesScreenView Screen()
    {
        LeaguesScreenScene.Build(null!);
        _scene.Host.Step();
        return _scene.Runtime.FindFirst<LeaguesScreenView>()!;
    }

    // ---- Rows and subgroups

    private static LeagueUser User(int place, int points = 50, bool up = false, bool stay = false, ulong id = 0) =>
        new(true, points, place, points, new Profile { userId = id == 0 ? 5000 + (ulong)place : id, firstName = "P" + place }, up, stay);

    /// <summary>
    /// Place 0 is for a prize shared by the subgroup; the entries of a forPlace list carry places
    /// from 1 up.
    /// </summary>
    private static Prizes Coins(ulong count, int place = 0) =>
        new() { place = place, products = [new RewardProduct { productId = ProductType.Coins, count = count }] };

    /// <summary>
    /// Called with no users it passes an empty list, not null, which is how the cases with empty
    /// groups are made.
    /// </summary>
    private static LeagueSubgroup Subgroup(int level, Prizes? prizes, List<Prizes>? forPlace, params LeagueUser[] users) =>
        new(forPlace, level, prizes, users.ToList(), true);

    /// <summary>
    /// In the third case 21 and 22 go up, 23 and 24 do neither and 25 stays, so one subgroup is cut
    /// into 2, 2 and 1. In the second, the empty top subgroup gives a group of size 0 with the
    /// prize for place 1, the empty level 2 gives none, and place 21 follows alone: sizes 0, 1 and
    /// places 1, 0.
    /// </summary>
    public static TheoryData<string, List<LeagueSubgroup>, int[], int[]> Splits => new()
    {
        // The server's subgroups; the display groups' sizes and the places whose super prize a group carries (0: none).
        {
            "places 1 to 3 go up with super prizes, 4 to 10 stay",
            [Subgroup(1, Coins(300), [Coins(1000, 1), Coins(700, 2), Coins(500, 3)],
                [.. Enumerable.Range(1, 3).Select(p => User(p, up: true)), .. Enumerable.Range(4, 7).Select(p => User(p))])],
            [1, 1, 1, 7], [1, 2, 3, 0]
        },
        {
            "an empty top subgroup shows with its first prize, another empty one not at all",
            [Subgroup(1, Coins(300), [Coins(1000, 1)]), Subgroup(2, Coins(100), null), Subgroup(3, new Prizes(), null, User(21, 5))],
            [0, 1], [1, 0]
        },
        {
            "going up, neither, staying: each change of the lower subgroup starts a group",
            [Subgroup(3, new Prizes(), null, User(21, up: true), User(22, up: true), User(23), User(24), User(25, stay: true))],
            [2, 2, 1], [0, 0, 0]
        },
        {
            "a new subgroup starts a group even when nothing changes",
            [Subgroup(2, Coins(100), null, User(11), User(12)), Subgroup(2, Coins(50), null, User(13))],
            [2, 1], [0, 0]
        },
    };

    /// <summary>
    /// The expected arrays run in parallel: entry i of sizes and entry i of superPlaces describe
    /// the same display group, so order matters as well as count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Splits))]
    public void Subgroups_split_into_display_groups(string why, List<LeagueSubgroup> groups, int[] sizes, int[] superPlaces)
    {
        var split = LeaguesScreenView.PreprocessGroupsSuperprize(groups);
        // SequenceEqual inside Assert.True lets a failure print the case's description. Sequences
        // of different length are unequal, so this checks the number of groups too.
        Assert.True(sizes.SequenceEqual(split.Select(g => g.group.list!.Count)), why);
        Assert.Equal(superPlaces, split.Select(g => g.superprize?.place ?? 0));
        // The list must be empty and not null, even for subgroups given null, because a prize for
        // a place now travels in superprize.
        Assert.All(split, g => Assert.Empty(g.group.prizesForPlace!));
    }

    /// <summary>
    /// At level 1 the hint is Next with or without players. At level 3 the player's flag decides:
    /// place 21 with stay set gives Nothing, without it Previous.
    /// </summary>
    public static TheoryData<LeagueSubgroup, CupType> Cups => new()
    {
        { Subgroup(1, Coins(300), null, User(1, up: true)), CupType.Next },
        { Subgroup(1, Coins(300), null), CupType.Next },
        { Subgroup(2, Coins(100), null, User(11)), CupType.Nothing },
        { Subgroup(3, new Prizes(), null, User(21, stay: true)), CupType.Nothing },
        { Subgroup(3, new Prizes(), null, User(21)), CupType.Previous },
    };

    [Theory]
    [MemberData(nameof(Cups))]
    public void A_group_hints_where_it_goes(LeagueSubgroup group, CupType expected) => Assert.Equal(expected, LeaguesScreenView.CupTypeOf(group));

    // ---- A places group

    public static TheoryData<string, LeagueSubgroup, bool, bool, int[], bool> Groups => new()
    {
        // The group, below the minimum, hidden opponents; the places of the rows shown (-1 hidden or unplaced), the no-leaders row.
        { "two rows", Subgroup(2, Coins(100), null, User(11), User(12)), false, false, [11, 12], false },
        { "below the minimum: no places", Subgroup(3, new Prizes(), null, User(21, 5), User(22, 3)), true, false, [-1, -1], false },
        { "hidden opponents hide a prized group's rows", Subgroup(2, Coins(100), null, User(11), User(12)), false, true, [], false },
        { "hidden opponents: fillers up to five", Subgroup(3, new Prizes(), null, User(21, 5), User(22, 3, id: Me)), true, true, [-1, -1, -1, -1, -1], false },
        { "an empty group", Subgroup(1, Coins(100), null), false, false, [], true },
    };

    /// <summary>
    /// The expected places run from top to bottom. In the filler case two players plus three
    /// fillers make five rows, and the player's own row reads -1 as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void A_places_group_shows_its_rows(string why, LeagueSubgroup group, bool lessMin, bool hide, int[] places, bool noLeaders)
    {
        Load();
        var view = Screen();
        // Cloning leaves the template untouched, and SetActive turns the copy on whatever flag it
        // took over.
        var widget = view.placesGroupTemplate.Owner.Clone(view._placesGroupsContainer).GetComponent<LeaguePlacesGroup>()!;
        widget.Owner.SetActive(true);
        // Twice: the second showing reuses the rows and separators of the first.
        for (var i = 0; i < 2; i++)
            widget.Initialize(group, lessMin, group.prizes, CupType.Nothing, view, view.hint, hide);
        // Rows are reused between showings, so an inactive child may be a leftover and must not be
        // counted as shown.
        var children = widget._slotsContainer.Children.Where(c => c.ActiveSelf).ToList();
        // Separators have no LeaguePlayerSlot: GetComponent gives null for them and OfType drops
        // it.
        var rows = children.Select(c => c.GetComponent<LeaguePlayerSlot>()).OfType<LeaguePlayerSlot>().ToList();
        Assert.True(places.Length == rows.Count, why);
        // A row that is not hidden but has its place object off also reads as -1. Its caption is
        // parsed before that check, so it must hold a number either way.
        Assert.Equal(places, rows.Select(r => r.isHidden ? -1 : int.Parse(r._placeCaption.Value, System.Globalization.CultureInfo.InvariantCulture) is var p && r._place.ActiveSelf ? p : -1));
        // Separators stand between rows: two rows have one, five have four, and Max keeps an empty
        // group from expecting -1.
        Assert.Equal(Math.Max(0, rows.Count - 1), children.Count(c => c.GetComponent<LeaguePlayerSlot>() == null && c != widget._noLeadersYetSlot));
        Assert.Equal(noLeaders, widget._noLeadersYetSlot.ActiveSelf);
        // Inactive children count here too, which proves that the second showing created nothing
        // more. Two rows need 2 + 1 + 1 = 4 children, the last being the no-leaders slot; an empty
        // group has just that slot.
        Assert.Equal(rows.Count + Math.Max(0, rows.Count - 1) + 1, widget._slotsContainer.Children.Count);
    }

    /// <summary>
    /// Coins alone leave the reward column off; a next cup or a product other than coins turns it
    /// on. So 500 coins with Next give the column without the button, while 200 coins with 2
    /// chances give both.
    /// </summary>
    public static TheoryData<Prizes, CupType, bool, bool, string, bool> Rewards => new()
    {
        // Prizes and cup; the reward column, the prizes button, the coins text (empty: hidden), the next cup.
        { Coins(500), CupType.Nothing, false, false, "500", false },
        { Coins(500), CupType.Next, true, false, "500", true },
        { new Prizes { products = [new RewardProduct { productId = ProductType.Coins, count = 200 }, new RewardProduct { productId = ProductType.Chance, count = 2 }] }, CupType.Nothing, true, true, "200", false },
        { new Prizes { products = [new RewardProduct { productId = ProductType.Chance, count = 2 }] }, CupType.Nothing, true, true, "", false },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_places_group_shows_its_reward(Prizes prizes, CupType cup, bool column, bool button, string coins, bool next)
    {
        Load();
        var view = Screen();
        var widget = view.placesGroupTemplate.Owner.Clone(view._placesGroupsContainer).GetComponent<LeaguePlacesGroup>()!;
        widget.Owner.SetActive(true);
        widget.Initialize(Subgroup(2, prizes, null, User(11)), false, prizes, cup, view, view.hint, false);
        // ActiveSelf is an object's own flag, so the coins can be on while the column is off.
        // Comparing one tuple makes a failure show the four flags together.
        Assert.Equal((column, button, coins.Length > 0, next), (widget.rewards.ActiveSelf, widget._prizesReward.ActiveSelf, widget._coinsReward.ActiveSelf, widget._nextCupReward.Owner.ActiveSelf));
        if (coins.Length > 0)
            Assert.Equal(coins, widget._coinsAmount.Value);
    }

    // ---- The screen

    public static TheoryData<LeagueStatus, ulong, string> Placeholders => new()
    {
        // Status and kisses; the placeholder shown (empty: the pages).
        { LeagueStatus.active, 100, "" },
        { LeagueStatus.waitingStart, 100, "Waiting placeholder" },
        { LeagueStatus.waitingResults, 100, "Waiting placeholder" },
        { LeagueStatus.unavailableBan, 100, "Unavailable placeholder" },
        { LeagueStatus.unavailableInternal, 100, "Error placeholder" },
        { LeagueStatus.unavailableNewbie, 100, "Not enough kisses placeholder" },
        { LeagueStatus.active, 3, "Not enough kisses placeholder" },
        { LeagueStatus.unavailableBan, 3, "Not enough kisses placeholder" },
    };

    /// <summary>
    /// Too few kisses win over a ban: with 3 kisses a banned player sees the not-enough-kisses
    /// placeholder, with 100 the unavailable one. A newbie gets the kisses placeholder even at 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placeholders))]
    public void The_league_shows_its_pages_or_one_placeholder(LeagueStatus status, ulong kisses, string placeholder)
    {
        Load();
        Player.profile.kissesCount = kisses;
        Player.league.status = status;
        var view = Screen();
        view.OnShow();
        // The tables hold rows in the placeholder cases too, so pages missing there are hidden by
        // status or kisses, not for lack of data.
        view.Initialize([Subgroup(2, Coins(100), null, User(15, 80, id: Me))], [User(40, 80, id: Me)]);
        // Collecting the names of the active placeholders also catches two showing at once, which
        // a look at the expected one alone would miss.
        var shown = new[] { view._waitingPlaceholder, view._unavailablePlaceholder, view._errorPlaceholder, view._notEnoughKissesPlaceholder }
            .Where(p => p.ActiveSelf).Select(p => p.Name).ToList();
        Assert.Equal(placeholder.Length == 0 ? [] : new[] { placeholder }, shown);
        Assert.Equal(placeholder.Length == 0, view.arePagesVisible);
        // Only a running league fills the cups header; a placeholder leaves no empty band above it.
        Assert.Equal(placeholder.Length == 0, view.cupsHeader.Owner.ActiveInHierarchy);
        if (placeholder == "Not enough kisses placeholder")
        {
            // The minimum comes from the loaded configuration, so the expected sentence follows a
            // change made there.
            var minimum = _scene.Config.minKissesForLeagues.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal("Not enough kisses. Required " + minimum, view._notEnoughKissesPlaceholderText.Value);
            Assert.Equal("Now you have " + kisses + ":kisses:", view._kissesCountPlaceholderText.textWithImages);
        }
    }

    /// <summary>
    /// The player has 3 points against a minimum of 40. The group with a super prize stays, the
    /// plainly prized one at place 11 goes, and the one without prizes stays, so the shown groups
    /// begin at places 1 and 21.
    /// </summary>
    [Fact]
    public void Below_the_minimum_with_hidden_opponents_the_separator_grows_and_prized_groups_hide()
    {
        Load(d => d["hide_opponents_info_enabled"] = true);
        Player.league.status = LeagueStatus.active;
        var view = Screen();
        var groups = new List<LeagueSubgroup>
        {
            Subgroup(1, Coins(300), [Coins(1000, 1)], User(1, 90, up: true)),
            Subgroup(2, Coins(100), null, User(11, 50)),
            Subgroup(3, new Prizes(), null, User(21, 10), User(22, 3, id: Me)),
        };
        view.Initialize(groups, [User(1, 90), User(30, 3, id: Me)]);
        Assert.True(view.separator.ActiveSelf);
        Assert.Equal(LeaguesScreenView.HideOpponentSeparatorHeight, view.separator.GetComponent<LayoutElement>()!.MinHeight);
        Assert.Equal([1, 21], view.shownGroups.Select(g => g.group!.list![0].placeId));
        // Below the minimum the league footer holds -1 instead of the player's place 22, while the
        // top list keeps the real 30. The points stay 3 in both.
        Assert.Equal((-1, 3), view.footerLeague);
        Assert.Equal((30, 3), view.footerTop);
        // With 2 the footer takes neither pair and shows 0 for both place and points.
        view.UpdateFooter(2);
        Assert.Equal(("0", "0"), (view.footerPlayerSlot._placeCaption.Value, view.footerPlayerSlot._pointsCaption.Value));
    }

    public static TheoryData<bool, uint, int, bool> Helps => new()
    {
        // Fast passing, league, the preference before; the help opened.
        { false, 1, 0, true },
        { false, 1, 1, false },
        { false, 2, 0, false },
        { true, 1, 0, false },
    };

    /// <summary>
    /// The help opens when three things hold at once: league 1, a preference of 0 and no fast
    /// passing module. The last three cases each break one of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Helps))]
    public void The_help_opens_by_itself_once_in_the_first_league(bool fastPassing, uint leagueId, int shownBefore, bool opened)
    {
        Load(d =>
        {
            d["leagueData"]!["leagueId"] = leagueId;
            if (fastPassing)
                ((JArray)d["modules"]!).Add(new JObject { ["type"] = "daily_league_fast_passing", ["enabled"] = true });
        });
        var preferences = _scene.Runtime.Services.Get<Vimo.Engine.Platform.IPreferences>();
        // Written before the view is built, so the first Initialize already meets the value left
        // by an earlier visit.
        preferences.SetInt(Vimo.Utils.PreferenceKeys.leagueScreenShown, shownBefore);
        var view = Screen();
        view.SetHelpUrlTemplate("https://help.example/leagues?u={userId}");
        view.Initialize([], []);
        // A second showing must not open the help again, so helpsOpened may be at most 1 after
        // both calls.
        view.Initialize([], []);
        Assert.Equal(opened ? 1 : 0, view.helpsOpened);
        // Fast passing sets the preference although no help opens. League 2 leaves it at 0, so the
        // automatic help is not used up there.
        Assert.Equal(shownBefore == 1 || opened || fastPassing ? 1 : 0, preferences.GetInt(Vimo.Utils.PreferenceKeys.leagueScreenShown, 0));
    }

    // ---- The cups header

    public static TheoryData<int, float, float, float> Geometry => new()
    {
        // Levels and viewport width; the content width and the first cup's x.
        { 10, 720, 1674, -477 },
        { 9, 1016, 1864, -424 },
        { 2, 600, 706, -53 },
    };

    /// <summary>
    /// Cups stand 106 apart around the content's centre, and the content is as wide as the viewport
    /// plus the span from first to last cup. Ten levels span 9 x 106 = 954, so the width is 720 +
    /// 954 = 1674 and the first cup stands at -954 / 2 = -477. The added viewport width lets the
    /// end cups reach the middle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Geometry))]
    public void The_cups_strip_sizes_itself_to_the_levels(int levels, float viewport, float width, float first)
    {
        Load(d => d["leagueConfig"] = Levels(d, levels));
        var header = Header(viewport);
        header.Initialize(null, null, null);
        Assert.Equal(width, header._cupScroll.Content!.SizeDelta.X, 3);
        Assert.Equal(first, header.cupsInfo[0].rect.AnchoredPosition.X, 3);
        Assert.Equal(levels, header.cupsInfo.Count);
        // Single demands exactly one cup with the player's league, which is 2, so a case needs at
        // least two levels.
        var mine = header.cupsInfo.Single(c => c.leagueId == Player.league.leagueId);
        Assert.Equal(LeagueCupsHeader.ActiveScale, mine.rect.Scale.X);
        Assert.All(header.cupsInfo.Where(c => c != mine), c => Assert.Equal(1, c.rect.Scale.X));
    }

    [Fact]
    public void The_strip_glides_to_the_own_cup_pauses_on_a_drag_and_resumes_two_seconds_after()
    {
        Load();
        var header = Header(720);
        header.Initialize(null, null, null);
        var content = header._cupScroll.Content!;
        // The content moves against the cup's own position: a cup at -371 is centred when the
        // content stands at 371.
        var target = -header.activeCup!.AnchoredPosition.X;
        _scene.Host.RunFor(0.3);
        var partWay = content.AnchoredPosition.X;
        // The strip must be between its start at 0 and the target, at least one unit from either.
        // Min and Max order the bounds whichever side the cup lies on.
        Assert.InRange(partWay, Math.Min(0, target) + 1, Math.Max(0, target) - 1);

        // The handlers are called directly, without event data. A full second of dragging must
        // leave the strip exactly where the glide had brought it.
        header.OnBeginDragCups(null!);
        _scene.Host.RunFor(1);
        Assert.Equal(partWay, content.AnchoredPosition.X);
        header.OnEndDragCups(null!);
        // At 1.9 seconds the pause still holds; the next 0.2 make 2.1 and take it past two
        // seconds.
        _scene.Host.RunFor(1.9);
        Assert.Equal((partWay, false), (content.AnchoredPosition.X, header.isGliding));
        _scene.Host.RunFor(0.2);
        Assert.True(header.isGliding);
        // Five seconds are enough for the rest of the way, after which the glide must have ended
        // by itself within one unit of the target.
        _scene.Host.RunFor(5);
        Assert.False(header.isGliding);
        Assert.InRange(content.AnchoredPosition.X, target - 1, target + 1);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void A_cup_opens_its_prizes_and_the_glide_resumes_two_seconds_after_the_popup_closed()
    {
        Load();
        var header = Header(720);
        (Prizes prizes, bool coins, Action? hide)? opened = null;
        // The callback records what a cup would open instead of showing a popup. Keeping hide lets
        // the test choose the moment the popup closes.
        header.Initialize(null, null, (p, _, hide, coins) => opened = (p, coins, hide));
        header.cupsInfo[2].button.OnClick.Invoke();
        Assert.NotNull(opened);
        Assert.True(opened.Value.coins);
        // Cups and configured leagues share their index, so the third cup must hand over the very
        // Prizes object of the third league, not an equal copy.
        Assert.Same(_scene.Config.leaguesConfig![2].prizes, opened.Value.prizes);
        Assert.False(header.isGliding);
        // The strip stays still until hide is called, and 2.1 seconds later the two-second pause
        // is over.
        opened.Value.hide!();
        _scene.Host.RunFor(2.1);
        Assert.True(header.isGliding);
    }

    /// <summary>
    /// Makes count leagues from the first configured one, numbered from 1 and alike but for
    /// leagueId. Each is a deep clone, so writing its id leaves the source entry alone. Use it
    /// inside Load's edit, before the configuration is read.
    /// </summary>
    private static JArray Levels(JObject document, int count)
    {
        var first = (JObject)document["leagueConfig"]![0]!;
        return new JArray(Enumerable.Range(1, count).Select(i =>
        {
            var level = (JObject)first.DeepClone();
            level["leagueId"] = i;
            return level;
        }));
    }

    /// <summary>
    /// Builds a strip without the whole screen. The root's own rect is the viewport, so
    /// viewportWidth is the width the header works with. Centred anchors make positions count from
    /// the middle, and the content starts 0 wide because Initialize sizes it.
    /// </summary>
    private LeagueCupsHeader Header(float viewportWidth)
    {
        var root = new SceneObject("Header") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (viewportWidth, 200) } };
        var content = root.Add(new SceneObject("Content") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (0, 120) } });
        var scroll = root.Add(new ScrollRect { Content = content.Rect, Viewport = root.Rect, Horizontal = true, Vertical = false });
        root.Add(new DragEventsHandler());
        var caption = root.AddChild("Caption").Add(new Text());
        var timer = root.AddChild("Timer").Add(new Timer());
        return root.Add(new LeagueCupsHeader { _cupScroll = scroll, _currentLeagueCaption = caption, _timer = timer });
    }

    // ---- The tutorial panel

    public static TheoryData<string, Gender, string> Texts => new()
    {
        // The configured key and the player's gender; the text shown.
        { "unity_tutorial_step_400_description_male", Gender.Female, "The higher the level of the league - the more attention from the guys and the higher the reward!" },
        { "unity_tutorial_step_400_description_male", Gender.Male, "The higher the level of the league - the more attention from the girls and the higher the reward!" },
        { "unity_tutorial_step_500_description", Gender.Male, "Dial 40 :heart: start competing for 1st place" },
        { "unity_tutorial_step_900_description", Gender.Female, "And for an instant victory, just type 800:heart:" },
    };

    /// <summary>
    /// The first two cases use the same key ending in male, yet the player's gender picks the
    /// wording: a female player reads "guys", a male one "girls".
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void A_tutorial_step_reads_its_text_for_the_player(string key, Gender gender, string text)
    {
        Load();
        Player.profile.gender = gender;
        var view = Screen();
        var step = view.tutorialPanel._tutorialSteps.First(s => s.leagueTutorialPanelStep!._key == key).leagueTutorialPanelStep!;
        // Twice: the configured key stays as it was.
        for (var i = 0; i < 2; i++)
            step.InjectText();
        // If injecting wrote a changed key back, the second pass would start from the wrong one,
        // so _key is compared along with the text.
        Assert.Equal((text, key), (step._textWithImages!.textWithImages, step._key));
    }

    // Unit test of the handler: calls OnNextClick directly, not a press where the control is drawn.
    [Fact]
    public void A_step_whose_target_is_off_screen_completes_at_once_and_an_active_one_waits_for_next()
    {
        Load();
        var view = Screen();
        // Counts completions over the whole test, so an unchanged number after a call means that
        // this call did not complete the step.
        var done = 0;
        var step = new LeagueMinPointsTutorialStep(TutorialStepId.LeagueMinPoints, null!);
        // Before any table the step is left for the check that follows the table.
        view.ActivateStep(step, () => done++);
        Assert.Equal((0, false), (done, view.tutorialPanel.Owner.ActiveSelf));

        // Empty lists still count as a table, so from here ActivateStep decides at once.
        view.Initialize(new List<LeagueSubgroup>(), new List<LeagueUser>());
        // The separator is what this step points at. With it off the callback runs straight away
        // and the panel stays closed.
        view.separator.SetActive(false);
        view.ActivateStep(step, () => done++);
        Assert.Equal((1, false), (done, view.tutorialPanel.Owner.ActiveSelf));

        view.separator.SetActive(true);
        view.ActivateStep(step, () => done++);
        Assert.Equal((1, true), (done, view.tutorialPanel.Owner.ActiveSelf));
        // Next is called on the panel's own element for the same step id, and it runs the callback
        // given to ActivateStep and closes the panel.
        view.tutorialPanel._tutorialSteps.First(s => s.stepId == TutorialStepId.LeagueMinPoints).leagueTutorialPanelStep!.OnNextClick();
        Assert.Equal((2, false), (done, view.tutorialPanel.Owner.ActiveSelf));
    }

    /// <summary>
    /// The button stands half the target's height plus the offset away from the target's centre:
    /// 900 - 50 - 50 = 800. A centre of 80 would give -20 and is raised to 30; 1880 would give 1980
    /// and is lowered to 1890. With the limit on, a centre of 200 would give 100, so the button
    /// goes to 200 + 50 + 50 = 300.
    /// </summary>
    public static TheoryData<float, float, float, bool, float> Offsets => new()
    {
        // Button offset, target height and the target's centre, with the screen's bottom limit or none; the button's vertical position.
        { -50, 100, 900, false, 800 },
        { 50, 100, 900, false, 1000 },
        { -50, 100, 80, false, 30 },
        { 50, 100, 1880, false, 1890 },
        { -50, 100, 900, true, 800 },
        // Under a low target it would stand on the Play button: it goes above the target instead.
        { -50, 100, 200, true, 300 },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void The_next_button_sits_by_its_target_and_stays_on_screen(float offset, float height, float centre, bool limit, float expected)
    {
        Load();
        var view = Screen();
        var element = view.tutorialPanel._tutorialSteps[0].leagueTutorialPanelStep!;
        // Anchored at the panel's lower left with a centred pivot, so the anchored Y is the
        // target's centre measured from the bottom.
        var target = view.tutorialPanel.Owner.Add(new SceneObject("Target")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0.5f, 0.5f), AnchoredPosition = (540, centre), SizeDelta = (300, height) },
        });
        element.targetRect = target.Rect;
        element._buttonOffsetY = offset;
        // Zero turns the bottom limit off; otherwise the element keeps the limit it was built
        // with.
        if (!limit)
            element._bottomLimit = 0;
        element.SetOffsets();
        Assert.Equal(expected, element._buttonRect.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// A centre of 400 and a height of 800 put the target between 0 and 800, with no room beneath
    /// it. The bounds are read after SetOffsets because that call moves the button and the text.
    /// </summary>
    [Fact]
    public void Under_a_target_low_on_the_screen_the_steps_text_and_next_stand_above_it_clear_of_play()
    {
        Load();
        var view = Screen();
        var element = view.tutorialPanel._tutorialSteps.First(s => s.stepId == TutorialStepId.LeagueFirstPlaceRewardInfo).leagueTutorialPanelStep!;
        // A places group from a third of the way up to past the screen's bottom, as the list can stand.
        var target = view.tutorialPanel.Owner.Add(new SceneObject("Target")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0.5f, 0.5f), AnchoredPosition = (540, 400), SizeDelta = (1000, 800) },
        });
        element.targetRect = target.Rect;
        element.SetOffsets();

        var button = element._buttonRect.WorldBounds;
        var text = element._textWithImages!.Rect.WorldBounds;
        var play = view.Owner.FindDeep("Play row")!.Rect.WorldBounds;
        var targetBox = target.Rect.WorldBounds;
        Assert.False(button.Overlaps(play), $"Next {button} over Play {play}");
        Assert.True(button.Y >= targetBox.YMax && text.Y >= targetBox.YMax, $"Next {button} and the text {text} above the target {targetBox}");
        Assert.True(text.YMax <= Palette.ReferenceResolution.Y, $"the text {text} on screen");
    }

    // ---- The loot prizes dialog

    private static Vimo.Leagues.Lootbox.RangePrizes Loot(string goods, params int[] products) => new()
    {
        rewardTotalCoins = 1500,
        defaultGroup = new Vimo.Leagues.Lootbox.RangePrizes.Group
        {
            goods = goods.Select(g => new Vimo.Leagues.Lootbox.Good { type = g == 'f' ? Vimo.Artifacts.Artifact.Type.Frames : Vimo.Artifacts.Artifact.Type.Hats, id = "12" }).ToList(),
            products = products.Select(p => new ProductsRange { type = (ProductType)p, range = [5, 10] }).ToList(),
            freeGifts = [new Vimo.Leagues.Lootbox.FreeGiftsRange { id = 3, range = [1, 2] }],
        },
    };

    /// <summary>
    /// Product type 2 gets no cell, so the second case expects 0 cells although one product is
    /// passed. The goods-products separator needs something on both sides: "hf" with two cells has
    /// it, goods or products alone do not.
    /// </summary>
    public static TheoryData<int, string, int[], bool, string, int, bool> Loots => new()
    {
        // Level, goods (h hat, f frame) and product types; the level icon, the header, the product cells, the goods-products separator.
        { 2, "hf", [1, 3], true, "The total value of the award", 2, true },
        { 3, "h", [2], false, "The total value of the award ut to", 0, false },
        { 1, "", [1], true, "The total value of the award", 1, false },
    };

    [Theory]
    [MemberData(nameof(Loots))]
    public void The_loot_prizes_list_what_a_lootbox_may_hold(int level, string goods, int[] products, bool icon, string header, int productCells, bool separator)
    {
        Load();
        var view = LootPrizesDialogTemplate.Build(null).GetComponent<LootPrizesDialogView>()!;
        view.Setup(level, Loot(goods, products), Player.profile);
        Assert.Equal((icon, header, level.ToString(System.Globalization.CultureInfo.InvariantCulture)), (view._placeIcon.ActiveSelf, view._placeHeaderText.Value, view._placeText.Value));
        Assert.Equal("1500", view._overalRewardValueText.Value);
        Assert.Equal(goods.Length, view.GoodsContainer.Children.Count);
        if (goods.Contains('f'))
            Assert.NotNull(view.GoodsContainer.Children[0].GetComponent<Vimo.UI.Shop.CollectionItemPreviewSlot>());
        Assert.Equal(productCells, view.ProductsContainer.Children.Count);
        // A small screen shows only the amounts.
        Assert.All(view.ProductsContainer.Children, c => Assert.Equal(" <b>x5-10</b>", c.GetComponent<Vimo.UI.CoinsStore.ProductSlotWithHint>()!._count.Value));
        // Loot puts one free gift in every case, so the separator before the gifts depends on the
        // products alone.
        Assert.Equal((separator, productCells > 0), (view.GoodsProductsSeparator.ActiveSelf, view.ProductsGiftsSeparator.ActiveSelf));
    }

    /// <summary>
    /// Openers at 1200 and at 900 both leave the body at 460 while the arrow follows the opener. At
    /// 1800 the body moves up to 848, and at 0 it comes down to the border.
    /// </summary>
    public static TheoryData<string, RectF, bool, float> Openers => new()
    {
        // The opener's rect (origin at the screen's lower left); the body left of it; the body's lower edge.
        { "top right", new RectF(836, 1800, 200, 76), true, 848 },
        { "middle right", new RectF(836, 1200, 200, 76), true, 460 },
        { "bottom edge", new RectF(836, 0, 200, 76), true, LootPrizesDialogView.ScreenBorder },
        { "left edge", new RectF(20, 900, 200, 76), false, 460 },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void The_loot_prizes_popup_points_at_its_opener_inside_the_screen(string where, RectF opener, bool bodyLeft, float bodyY)
    {
        var view = LootPrizesDialogTemplate.Build(null).GetComponent<LootPrizesDialogView>()!;
        var button = new SceneObject("Opener") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = opener.Min, SizeDelta = opener.Size } };
        // The order matters: the arrow is placed from the button and the body from the arrow.
        view.SetupReferenceButton(button.Add(new Button()));
        view.UpdateArrowPositionBasedOnButton();
        view.UpdateDialogPositionBasedOnArrow();

        var arrow = view._arrow.GetRelativeRect(view.Rect);
        var body = view._popupBody.GetRelativeRect(view.Rect);
        Assert.Equal(opener.Y, arrow.Y, 2);
        // With the body on the left, the arrow's right edge meets the opener's left edge at 836.
        // For the opener at the left edge the arrow starts at 20 + 200 = 220 and is turned by 180
        // degrees.
        Assert.Equal(bodyLeft ? opener.X : opener.XMax, bodyLeft ? arrow.XMax : arrow.X, 2);
        Assert.Equal(bodyLeft ? 0 : 180, view._arrow.Rotation, 2);
        Assert.Equal(bodyLeft ? arrow.X : arrow.XMax, bodyLeft ? body.XMax : body.X, 2);
        Assert.Equal(bodyY, body.Y, 2);
        var border = LootPrizesDialogView.ScreenBorder;
        // The screen measures 1080 by 1920. The lower edge is left out because the exact bodyY
        // check already covers it.
        Assert.True(body.X >= border && body.XMax <= 1080 - border && body.YMax <= 1920 - border, $"{where}: {body} leaves the screen");
        Assert.InRange(arrow.Center.Y, body.Y, body.YMax);
    }

    // ---- The kisses limit

    [Fact]
    public void The_limit_counts_down_from_the_league_records_arrival()
    {
        Load();
        // Time passes between the load and the new record so that the two starting points differ.
        // Counted from the arrival, 7200 - 100 = 7100 seconds remain; counted from the load it
        // would be 6500.
        _scene.Host.RunFor(600);
        Player.league.Populate(new League { leagueId = 2, expire = 7200, _intStatus = (int)LeagueStatus.active });
        _scene.Host.RunFor(100);
        Assert.Equal(7100, (Player.league.tourEndTime - Time.Device.LocalNow).TotalSeconds, 0.5);
        Assert.NotNull(LeagueDialogTemplates.KissesLimit(null).GetComponent<KissesLimitForLeagueDialogView>()!.timer);
    }
}
