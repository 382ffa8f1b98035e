/*
 * Drives the club league screen inside a complete client that talks to the local backend, and
 * compares what the view shows with expected values. Every test starts with Open, which waits for
 * the real load to settle; most then change the league data or configuration in memory and call
 * one of the view's initialize methods directly, so they need no further reply. Club and Group
 * build that input, while Row, Cup and Separators reduce the view's objects to plain values that
 * can be compared in one assertion. The backend is shared by the class, but the client and the
 * state changed in it belong to a single test.
 */
using Vimo.EndToEnd.Tests.clans;
using Vimo.Engine.Platform;
using Vimo.Leagues;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.Utils;
using CupType = Vimo.UI.ClanLeaguePlacesGroup.CupType;

namespace Vimo.EndToEnd.Tests.leagues.club;

/// <summary>
/// The club league screen against the local backend, as the room's player (user 1002, in club 5 "Roses", club league
/// level 2 of the fixture's four): the load of the backend's two subgroups, the placeholders by status, the five cups,
/// the blocks built from groups of our own, and the rules opened once in the first level.
/// </summary>
public sealed class ClanLeagueScreenTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const ulong OwnClub = 5;
    private readonly ClanClient _client;

    public ClanLeagueScreenTests(LocalBackendFixture backend)
    {
        // xUnit makes a new instance of the class per test, so the shared backend is told of a new
        // test before that test's client is built on it.
        backend.StartTest();
        _client = new ClanClient(backend, PlayerScenario.ReturningInRoom);
    }

    public void Dispose() => _client.Dispose();

    private UIManager UI => _client.Room.Wired.UIManager;
    /// <summary>
    /// The client's live league object: tests write to it and pass the same object to the view.
    /// </summary>
    private ClanLeagueData League => _client.Player.clanLeague;
    private ClanLeagueConfig Config => _client.Game.gameConfig.clanLeagueConfig!;
    private IPreferences Preferences => _client.Room.Wired.Host.Preferences;

    /// <summary>
    /// Shows the screen as if from the lobby and returns its view once the backend's league is in
    /// it. The place name "lobby" is what the first test later finds in the opening report.
    /// </summary>
    private ClanLeagueScreenView Open()
    {
        UI.ShowScreenWithLoadingScreen<ClanLeagueScreen>("lobby");
        _client.StepUntil(() => UI.currentScreen is ClanLeagueScreen && !_client.Room.Wired.Loading.visible, "the club league screen");
        // The screen can be up before its data, so the recorded request must also have a reply.
        // The short run after it gives the client frames in which to take the reply in and build
        // the blocks.
        _client.StepUntil(() => _client.Control.RequestsTo("api/clan/get_league").Any(r => r.ReplyStatus != null), "the league answered");
        _client.Room.RunFor(0.3);
        return (ClanLeagueScreenView)UI.currentScreen!.view!;
    }

    /// <summary>
    /// A negative value for changing marks a club on its way down a level; the default 0 leaves it
    /// where it is.
    /// </summary>
    private static Clan Club(ulong id, int place, int points, int changing = 0) =>
        new() { place = place, changing = changing, clanInfo = new ClanInfo { id = id, name = "Club " + id, points = points, usersCount = 3 } };

    private static ClanLeagueGroup Group(int id, params Clan[] clans) => new() { subgroupId = id, clans = clans.ToList() };

    /// <summary>
    /// Place visibility is read from the parent of the medal icon and the medal from the icon's own
    /// Enabled flag, so the two are independent: a row can show its place without a medal.
    /// </summary>
    private static (string Name, int Place, bool Medal, bool PlaceShown) Row(RatingClanSlot row) =>
        (row.clan!.clanInfo!.name!, row.clan.place, row._firstPlaceIcon!.Enabled, row._firstPlaceIcon.Owner.Parent!.ActiveSelf);

    /// <summary>
    /// The container is tested first, so "hidden" wins over whatever its children say. "none" means
    /// the rewards are shown with neither cup, and "next" is reported before "previous" is looked
    /// at.
    /// </summary>
    private static string Cup(ClanLeaguePlacesGroup block) =>
        block._rewardsSlotsContainer.ActiveSelf ? block._nextCupReward.ActiveSelf ? "next" : block._prevCupReward.ActiveSelf ? "previous" : "none" : "hidden";

    /// <summary>
    /// The texts are searched with inactive objects included, so a caption is found even where its
    /// object is switched off.
    /// </summary>
    private static List<string> Separators(ClanLeagueScreenView view) =>
        view.groupSeparatorsOnScene.Select(s => s.GetComponentInChildren<Vimo.Engine.UI.Text>(true)!.Value).ToList();

    [Fact]
    public void The_screen_reports_its_place_and_shows_the_backends_subgroups_with_medals_separators_prizes_and_cups()
    {
        var view = Open();

        Assert.Contains(("club_league_screen_opened", ""), _client.Room.Statistics.Events);
        // The place comes from the argument Open passes to the screen, not from the backend.
        Assert.Equal("lobby", _client.Room.Statistics.Reports.Last(r => r.Key == "club_league_screen_opened").Plc);
        Assert.Equal(ClanLeagueStatus.active, League.status);
        Assert.True(view._scrollPagerGroup.GetBool(ClanLeagueScreenView.VisibleParameter));
        Assert.False(view._waitingPlaceholder.ActiveSelf || view._unavailablePlaceholder.ActiveSelf);
        Assert.Equal(["Leaders", "Club must earn 1000 points"], Separators(view));
        Assert.Equal("Stone", view._cupsHeader._currentLeagueCaption.Value);

        var blocks = view.placesGroups.ToList();
        Assert.Equal([1, 2], blocks.Select(b => b.group!.subgroupId));
        // The top subgroup is above the limit: places and medals; the second is below it: neither.
        Assert.Equal([("Golden Hearts", 1, true, true)], blocks[0].rows.Select(Row));
        // Roses, the player's club, comes second here, which the line count and the selection
        // below depend on.
        Assert.Equal([("Night Owls", 1, false, false), ("Roses", 2, false, false), ("Velvet Lounge", 3, false, false), ("Full House", 4, false, false)],
            blocks[1].rows.Select(Row));
        // A line under every row but the last and the player's own club.
        Assert.Empty(blocks[0].separators);
        // Four rows, less the last (Full House) and the player's own (Roses), leave lines under
        // Night Owls and Velvet Lounge. The first block's single row is also its last, so it has
        // none.
        Assert.Equal(2, blocks[1].separators.Count());
        // Comparing the whole list proves that the own club is marked and that no other row of the
        // block is.
        Assert.Equal([OwnClub], blocks[1].rows.Where(r => r._select!.Owner.ActiveSelf).Select(r => r.clan!.clanInfo!.id));
        Assert.Equal(("next", "previous"), (Cup(blocks[0]), Cup(blocks[1])));
        Assert.Equal([600, 300], blocks.Select(b => b.rewardSlots.Single().count));
        // The club is at level 2, so the block moving up shows the cup of level 3 and the block
        // moving down that of level 1.
        Assert.EndsWith("cup_3.png", blocks[0]._nextCupReward.GetComponentInChildren<RemoteRawImage>(true)!.url);
        Assert.EndsWith("cup_1.png", blocks[1]._prevCupReward.GetComponentInChildren<RemoteRawImage>(true)!.url);

        // A second showing reuses the blocks, rows and separators.
        var objects = view._placesGroupsContainer.GetComponentsInChildren<RatingClanSlot>(true).Count;
        view.Initialize(League, Config);
        // Inactive slots are counted too, so rows that were hidden and replaced by new ones would
        // raise the number and fail here.
        Assert.Equal(objects, view._placesGroupsContainer.GetComponentsInChildren<RatingClanSlot>(true).Count);
        Assert.Equal(2, view.groupSeparatorsOnScene.Count);
    }

    /// <summary>
    /// The last column tells a rebuild from none: 1 is the single group the test puts in, 2 are the
    /// blocks Open left from the backend's subgroups. The literal 0 converts to the enum and
    /// expects no placeholder at all.
    /// </summary>
    public static TheoryData<ClanLeagueStatus, bool, bool, bool, int> Statuses => new()
    {
        // status; the list area's flag, the waiting and the unavailable placeholder, the blocks after it.
        { ClanLeagueStatus.active, true, false, false, 1 },
        { ClanLeagueStatus.waitingResults, false, true, false, 2 },
        { ClanLeagueStatus.haventLeague, false, false, true, 2 },
        { ClanLeagueStatus.haventClan, false, false, true, 2 },
        { 0, false, false, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void The_status_picks_the_placeholder_and_only_an_active_tour_rebuilds_the_blocks(ClanLeagueStatus status, bool visible, bool waiting, bool unavailable, int blocks)
    {
        var view = Open();
        // One group against the two already on screen, so the block count alone shows whether the
        // view rebuilt them.
        League.group = [Group(1, Club(7, 1, 2000))];
        League.status = status;

        view.Initialize(League, Config);

        // The fourth value is the error placeholder, which has to stay hidden whatever the status.
        Assert.Equal((visible, waiting, unavailable, false), (view._scrollPagerGroup.GetBool(ClanLeagueScreenView.VisibleParameter),
            view._waitingPlaceholder.ActiveSelf, view._unavailablePlaceholder.ActiveSelf, view._errorPlaceholder.ActiveSelf));
        Assert.Equal(blocks, view.placesGroups.Count());
    }

    /// <summary>
    /// The flags run from two levels below the club to two above, with its own in the middle. At
    /// level 1 of 5 the first two would be levels -1 and 0, so they are clear; at level 4 of 4 the
    /// last two would be 5 and 6.
    /// </summary>
    public static TheoryData<int, uint, bool[], string> Cups => new()
    {
        // levels configured, the club's level; which of the five cups are transparent, the caption.
        { 5, 1, [true, true, false, false, false], "Wood" },
        { 5, 3, [false, false, false, false, false], "Iron" },
        { 5, 5, [false, false, false, true, true], "Diamond" },
        { 4, 2, [true, false, false, false, false], "Stone" },
        { 4, 4, [false, false, false, true, true], "Gold" },
    };

    [Theory]
    [MemberData(nameof(Cups))]
    public void The_header_shows_two_levels_each_side_and_clears_the_cups_past_the_ends(int levels, uint level, bool[] transparent, string caption)
    {
        var view = Open();
        // The fixture configures four levels, so the five-level cases add one before the header is
        // filled again.
        if (levels == 5)
            Config.leagues!.Add(new ClanLeague { leagueId = 5, name = "Diamond", limit = 2500 });
        // The hour left gives the header a countdown to run, which the last assertion checks.
        League.PopulateState(new ClanLeagueState { leagueId = level, timeLeft = 3600, status = ClanLeagueStatus.active });

        view._cupsHeader.Initialize();

        // A cup counts as clear only with both zero alpha and no address, so a transparent image
        // that still points at a picture does not pass for one.
        Assert.Equal(transparent, view._cupsHeader.cups.Select(c => c.rawImage!.Color.A == 0 && string.IsNullOrEmpty(c.url)));
        Assert.Equal(caption, view._cupsHeader._currentLeagueCaption.Value);
        Assert.EndsWith("cup_" + level + ".png", view._cupsHeader._centerCup.url);
        Assert.True(view._cupsHeader._timer.InProgress);
    }

    [Fact]
    public void Without_configured_levels_the_screen_has_no_cups_and_no_blocks_and_says_why()
    {
        var view = Open();
        var errors = new List<string>();
        // A named local function lets the same handler be removed again afterwards.
        void Record(Vimo.Engine.LogEntry entry)
        {
            if (entry.Level == Vimo.Engine.LogLevel.Error)
                errors.Add(entry.Message);
        }
        // Emptied only after Open, so the header has been filled with cups once and must now hide
        // itself.
        Config.leagues!.Clear();
        // The log event is static and outlives the test, so the finally block detaches the
        // recorder even when Initialize throws.
        Vimo.Engine.Log.MessageLogged += Record;
        try
        {
            view.Initialize(League, Config);
        }
        finally
        {
            Vimo.Engine.Log.MessageLogged -= Record;
        }

        Assert.False(view._cupsHeader.Owner.ActiveSelf);
        // The order counts as well: the header reports its missing configuration before the view
        // reports its missing groups.
        Assert.Equal([ClanLeagueCupsHeader.NoConfigError, ClanLeagueScreenView.NoGroupsError], errors);
    }

    [Fact]
    public void The_tour_countdown_counts_from_the_arrival_of_the_seconds_left_not_from_the_configuration_load()
    {
        var view = Open();
        // Puts 90 seconds between the configuration load and the next league reply, so that the
        // two possible starting points of the countdown give clearly different ends.
        _client.Room.RunFor(90);
        _client.Run(s => League.LoadClubLeague(s), "a later league load");
        // Read after the load has run, so it can lie slightly later than the moment the timer
        // counts from. That is why the range below reaches further down (-0.5) than up (0.05).
        var arrived = Vimo.Engine.Time.Device.LocalNow;

        view._cupsHeader.Initialize();

        Assert.Equal(259200UL, League.timeLeft);
        // 259200 seconds are three days. Counted from the configuration load instead, the end
        // would come more than 90 seconds too early and fall outside the range.
        Assert.InRange((view._cupsHeader._timer.endTime - arrived.AddSeconds(259200)).TotalSeconds, -0.5, 0.05);
        // Confirms that the two starting points really are over 90 seconds apart, without which
        // the range check would prove little.
        Assert.True((arrived - _client.Game.gameConfig.referenceTime).TotalSeconds > 90);
    }

    /// <summary>
    /// Each case holds its name, the club's level, the groups, the expected separators and the
    /// expected blocks. Groups above the limit share one "Leaders" separator, while those below it
    /// get one apiece: at level 2 with its limit of 1000, clubs with 400 and 20 points give two
    /// such lines, and one with 1100 stays under "Leaders".
    /// </summary>
    public static TheoryData<string, uint, ClanLeagueGroup[], string[], (int Id, string Cup, bool NoLeaders, int Rows, int Medals)[]> Groups => new()
    {
        {
            "subgroup 1 moves up below the top level whatever its clubs say", 2, [Group(1, Club(7, 1, 1500, changing: -1), Club(8, 2, 1200))],
            ["Leaders"], [(1, "next", false, 2, 2)]
        },
        {
            "in the top level subgroup 1 follows its first club", 4, [Group(1, Club(7, 1, 2500)), Group(2, Club(8, 1, 2100, changing: -1))],
            ["Leaders"], [(1, "none", false, 1, 1), (2, "previous", false, 1, 1)]
        },
        {
            "an empty subgroup 1 keeps its block, an empty subgroup 2 has none", 2, [Group(1), Group(2), Group(3, Club(9, 1, 1100))],
            ["Leaders"], [(1, "next", true, 0, 0), (3, "none", false, 1, 1)]
        },
        {
            "a subgroup below the limit hides places and medals behind its separator", 2,
            [Group(1, Club(7, 1, 1500)), Group(2, Club(8, 1, 400, changing: -1), Club(9, 2, 300, changing: -1)), Group(3, Club(10, 1, 20))],
            ["Leaders", "Club must earn 1000 points", "Club must earn 1000 points"], [(1, "next", false, 1, 1), (2, "previous", false, 2, 0), (3, "none", false, 1, 0)]
        },
        {
            "subgroup 4 wins no medals", 1, [Group(4, Club(7, 1, 900), Club(8, 2, 800))],
            ["Leaders"], [(4, "hidden", false, 2, 0)]
        },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Blocks_follow_the_subgroups_their_limits_and_where_their_clubs_move(string name, uint level, ClanLeagueGroup[] groups, string[] separators,
        (int Id, string Cup, bool NoLeaders, int Rows, int Medals)[] blocks)
    {
        var view = Open();
        // Only the level is set, because InitializeGroups is called directly and the groups come
        // from its argument rather than from the league.
        League.leagueId = level;

        view.InitializeGroups(groups.ToList());

        Assert.Equal(separators, Separators(view));
        // Compared with SequenceEqual inside Assert.True so that the case's name can be given as
        // the failure message.
        Assert.True(blocks.SequenceEqual(view.placesGroups.Select(b =>
            (b.group!.subgroupId, Cup(b), b._noLeadersYetSlot.ActiveSelf, b.rows.Count(), b.rows.Count(r => r._firstPlaceIcon!.Enabled)))), name);
    }

    [Fact]
    public void The_rules_open_by_themselves_once_on_the_first_visit_in_the_first_level()
    {
        var view = Open();
        // This is the host's live list, read once here: empty after the visit at level 2, it holds
        // the opened page further down.
        var opened = _client.Room.Wired.Host.Urls.Opened;
        Assert.Empty(opened);
        Assert.Equal(0, Preferences.GetInt(PreferenceKeys.clubLeagueScreenShown));

        // The move to the first level is the only change before the two showings, so the page must
        // come from it, and the second showing must not open it again.
        League.leagueId = 1;
        view.Initialize(League, Config);
        view.Initialize(League, Config);

        // Only the beginning is compared, which leaves room for whatever the client appends to the
        // address.
        Assert.StartsWith("https://support.example.com/rules/clubs", Assert.Single(opened));
        Assert.Equal(1, Preferences.GetInt(PreferenceKeys.clubLeagueScreenShown));
    }
}
