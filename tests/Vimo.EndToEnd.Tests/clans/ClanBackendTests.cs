/*
 * Runs the clans controller of a real client against the local backend's clubs and compares what
 * both sides then hold. A test starts a client for one player scenario, runs each controller call
 * to its end through a progress state, and reads the state's error or result. The backend's
 * control object sets up what the client cannot, such as money, extra members and expired
 * cooldowns, and shows the member lists and the events pushed. Where an event must reach the
 * client, the test settles it before looking at what the handlers collected.
 */
using Norvane.Utils;
using Vimo.Clans;
using Vimo.EndToEnd.Tests.room;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.clans;

/// <summary>
/// The local backend's clubs as the clans controller meets them: search, taken names, creation and its price,
/// joins and leaves with the cooldown, the owner's rights, and the club events it pushes.
/// </summary>
public sealed class ClanBackendTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// One backend serves the whole class, while xUnit builds a new instance for each test;
    /// StartTest in the constructor therefore runs before every one of them.
    /// </summary>
    private readonly LocalBackendFixture _backend;
    /// <summary>
    /// Stays null until Start is called, and again after a test has disposed of its client itself,
    /// so Dispose has to allow for both.
    /// </summary>
    private ClanClient? _client;

    public ClanBackendTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    public void Dispose() => _client?.Dispose();

    private ClanClient Start(PlayerScenario scenario) => _client = new ClanClient(_backend, scenario);

    /// <summary>
    /// Fails with the controller's own error text when the search does not succeed, so callers only
    /// ever compare results.
    /// </summary>
    private List<ShortClanData> Search(ClanClient client, string name, Sorting sorting, bool direction)
    {
        var state = client.Run(new ProgressWithResultState<List<ShortClanData>>(), s => client.Clans.SearchClans(s, name, sorting, direction), "search");
        Assert.True(state.isSuccess, state.error);
        return state.result!;
    }

    /// <summary>
    /// With the id order, true means descending and false ascending: all four clubs come as 5, 7,
    /// 8, 9 for false, and "E" gives 9, 8, 5 for true. Letter case does not matter, as "owl" finds
    /// Night Owls and "E" finds Roses.
    /// </summary>
    public static TheoryData<string, Sorting, bool, int[]> Searches => new()
    {
        { "", Sorting.regular, true, [7, 5, 8, 9] },
        { "", Sorting.usersCount, true, [9, 5, 7, 8] },
        { "", Sorting.name, false, [9, 7, 5, 8] },
        { "", Sorting.id, false, [5, 7, 8, 9] },
        { "", Sorting.score, false, [9, 8, 5, 7] },
        { "E", Sorting.id, true, [9, 8, 5] },
        { "owl", Sorting.regular, true, [7] },
        { "nothing like it", Sorting.regular, true, [] },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void A_search_finds_clubs_by_name_in_its_order_and_direction(string name, Sorting sorting, bool direction, int[] ids)
    {
        var client = Start(PlayerScenario.ReturningInLobby);
        Assert.Equal(ids, Search(client, name, sorting, direction).Select(c => c.id));
    }

    [Fact]
    public void A_club_costs_its_price_and_the_servers_words_refuse_what_it_will_not_do()
    {
        var client = Start(PlayerScenario.ReturningInLobby);
        var clans = client.Clans;
        string Create(string name) => client.Run(s => clans.CreateClan(s, false, name, "Spring", 4), "create " + name).error;
        bool Free(string name) => client.Run(new ProgressWithResultState<bool>(), s => clans.CheckClanName(s, name), "check " + name).result;

        // A name is taken whatever its case, so "ROSES" collides with Roses; the two-letter name
        // is refused as well.
        Assert.Equal((false, false, true), (Free("ROSES"), Free("ab"), Free("Tulips")));
        Assert.Equal(ClanControl.DuplicateName, Create("Roses"));
        // One coin below the price of 500. The money is changed on the backend, so the refusal has
        // to come from there.
        client.Control.Player.Money = 499;
        Assert.Equal(ClanControl.NotEnoughMoney, Create("Tulips"));
        client.Control.Player.Money = 1250;
        Assert.Equal("", Create("Tulips"));
        // The price leaves the client's balance too: 1250 - 500 = 750.
        Assert.Equal((750UL, "Tulips", 4), (client.Player.money.value, client.Player.profile.clanName, client.Player.profile.clanIconId));
        var id = client.Player.profile.clanId;
        Assert.Equal(id, client.Control.Clans.PlayerClanId);
        Assert.False(Free("tulips"));
        Assert.Equal(ClanControl.AlreadyInClan, Create("Daisies"));

        // The owner alone may leave: the club closes, and for two days he may neither join nor create.
        Assert.Equal("", client.Run(s => clans.Leave(s), "leave").error);
        // An id of 0 means no club, in the client's profile as well as on the backend.
        Assert.Equal((0, 0), (client.Player.profile.clanId, client.Control.Clans.PlayerClanId));
        Assert.Equal(ClanControl.Cooldown, Create("Daisies"));
        Assert.Equal(ClanControl.Cooldown, client.Run(s => clans.Join(s, 7), "join in the cooldown").error);
        // Without this the next three joins would be refused for the cooldown and would not reach
        // the closed, full and open clubs' own answers.
        client.Control.Clans.ClearCooldowns();
        Assert.Equal(ClanControl.Closed, client.Run(s => clans.Join(s, 8), "join a closed club").error);
        Assert.Equal(ClanControl.Full, client.Run(s => clans.Join(s, 9), "join a full club").error);
        Assert.Equal("", client.Run(s => clans.Join(s, 7), "join").error);
        Assert.Equal(7, client.Control.Clans.PlayerClanId);
    }

    [Fact]
    public async Task A_member_changes_nothing_of_the_club_and_his_leave_goes_out_as_its_event()
    {
        var member = Start(PlayerScenario.ReturningInRoom);
        var clans = member.Clans;
        // The three owner's actions end in the controller's general error, not in one of the
        // backend's texts, and the player is still in the club for the leave that follows.
        Assert.Equal(ClansController.FailedError, member.Run(s => clans.UpdateClan(s, true, "ours", 2), "a member's update").error);
        Assert.Equal(ClansController.FailedError, member.Run(s => clans.RemoveUser(s, 2004), "a member's removal").error);
        Assert.Equal(ClansController.FailedError, member.Run(s => clans.ChangeOwner(s, 2004), "a member's hand-over").error);
        // The handler is attached before the leave, as the event is raised while the leave and the
        // settling run.
        var exits = new List<string>();
        clans.onClanUserExitReceived += (p, kick) => exits.Add(p.userId + (kick ? " kicked" : " left"));

        Assert.Equal("", member.Run(s => clans.Leave(s), "the member leaves").error);
        await member.SettleAsync();

        // Exactly one entry: the member's own leave is reported once, and as a leave, not as a
        // removal.
        Assert.Equal(["1002 left"], exits);
        Assert.DoesNotContain(1002UL, member.Control.Clans.MembersOf(5)!);
        var pushed = member.Control.Clans.Pushed[^1];
        Assert.Equal(("clan_leave", 1002UL), (pushed.Method, (ulong)pushed.Data["user"]!["userId"]!));
    }

    [Fact]
    public async Task The_owner_edits_the_club_removes_a_member_and_hands_the_club_over_before_he_leaves()
    {
        var owner = Start(PlayerScenario.ReturningInLobby);
        var clans = owner.Clans;
        Assert.Equal("", owner.Run(s => clans.CreateClan(s, false, "Daisies", "", 2), "create").error);
        var id = owner.Player.profile.clanId;
        // The two members are added on the backend directly. With the owner that makes three, so
        // the reload below finds two once 3101 has been removed.
        await owner.Control.Clans.AddMemberAsync(id, 3101);
        await owner.Control.Clans.AddMemberAsync(id, 3102);
        var exits = new List<string>();
        clans.onClanUserExitReceived += (p, kick) => exits.Add(p.userId + (kick ? " kicked" : " left"));

        Assert.Equal("", owner.Run(s => clans.UpdateClan(s, true, "Only friends :heart:", 6), "update").error);
        Assert.Equal("", owner.Run(s => clans.RemoveUser(s, 3101), "remove").error);
        // The user is no longer a member, so the second removal fails and adds no further exit to
        // the list checked at the end.
        Assert.Equal(ClansController.FailedError, owner.Run(s => clans.RemoveUser(s, 3101), "remove again").error);
        var club = owner.Run(new ProgressWithResultState<ClanData>(), s => clans.GetMyClan(s), "reload").result!;
        Assert.Equal((true, "Only friends :heart:", 6, 2, owner.Player.profile.userId, true),
            (club.isClosed, club.description, club.icon, club.users!.Count, club.ownerId, club.canEdit));

        // An owner alone closes the club by leaving, but with 3102 still in it he is refused and
        // his profile keeps the club until he hands it over.
        Assert.Equal(ClanControl.OwnerMustHandOver, owner.Run(s => clans.Leave(s), "the owner leaves first").error);
        Assert.Equal(id, owner.Player.profile.clanId);
        Assert.Equal("", owner.Run(s => clans.ChangeOwner(s, 3102), "hand over").error);
        Assert.Equal("", owner.Run(s => clans.Leave(s), "leave").error);
        await owner.SettleAsync();

        // Only the removal carries the kick flag. The former owner goes as a plain member, and the
        // club lives on with 3102 alone.
        Assert.Equal(["3101 kicked", "1001 left"], exits);
        Assert.Equal([3102UL], owner.Control.Clans.MembersOf(id)!);
    }

    /// <summary>
    /// Each row gives a starting scenario, an action and the club name expected after signing in
    /// again; an empty name stands for no club. The action asserts its own success, so a failed
    /// step is not mistaken for a lost club.
    /// </summary>
    public static TheoryData<string, PlayerScenario, Action<ClanClient>, string> KeptClubs => new()
    {
        { "created", PlayerScenario.ReturningInLobby, c => Assert.Equal("", c.Run(s => c.Clans.CreateClan(s, false, "Tulips", "", 4), "create").error), "Tulips" },
        { "left", PlayerScenario.ClubMember, c => Assert.Equal("", c.Run(s => c.Clans.Leave(s), "leave").error), "" },
        {
            "left and joined", PlayerScenario.ClubMember, c =>
            {
                Assert.Equal("", c.Run(s => c.Clans.Leave(s), "leave").error);
                // The leave starts a cooldown that would refuse the join in the next step.
                c.Control.Clans.ClearCooldowns();
                Assert.Equal("", c.Run(s => c.Clans.Join(s, 7), "join").error);
            },
            "Night Owls"
        },
    };

    // A client started again reads the player's club from his document only.
    [Theory]
    [MemberData(nameof(KeptClubs))]
    public void The_club_he_created_left_or_joined_is_his_at_the_next_sign_in(string done, PlayerScenario scenario, Action<ClanClient> act, string name)
    {
        var client = Start(scenario);
        act(client);
        // Taken from the backend before the client goes, because the id of a newly created club is
        // not known beforehand.
        var clanId = client.Control.Clans.PlayerClanId;
        client.Dispose();
        // Cleared so that the test's own Dispose does not dispose of the same client again.
        _client = null;

        // StartTest is not called again here, so the new client meets the backend as the first one
        // left it.
        using var restarted = new RoomClient(_backend);
        var profile = restarted.Player.profile;

        // A missing name counts as empty, which matches the row for the player who left.
        Assert.True((clanId, name) == (profile.clanId, profile.clanName ?? ""), $"{done}: club {clanId} \"{name}\", signed in to {profile.clanId} \"{profile.clanName}\"");
    }

    // Lena's own document puts her in the Roses; the clubs' file does not list her.
    [Fact]
    public void The_club_player_is_in_the_club_her_profile_names_with_its_chat_and_its_league()
    {
        var client = Start(PlayerScenario.ClubMember);
        var clans = client.Clans;

        var history = client.Run(new ProgressWithResultState<List<MessageBody>>(), s => clans.GetChat(s), "history").result!;
        var sent = client.Run(s => clans.SendMessageToChat(s, new MessageBody("hi Roses", 0, client.Player.profile, "en")), "send").error;

        Assert.Equal((5, 5), (client.Player.profile.clanId, client.Control.Clans.PlayerClanId));
        // The backend has to count her as a member by her own document, or the chat and the league
        // asked for here would have no club to go by.
        Assert.Contains(1006UL, client.Control.Clans.MembersOf(5)!);
        Assert.Equal([2005UL, 2002, 1002, 2004, 2008], history.Select(m => m.user!.userId));
        Assert.Equal("", sent);
        Assert.NotEqual(4, (int?)client.Control.Clans.League()["status"]);
    }

    [Fact]
    public async Task A_sent_line_comes_back_to_every_member_and_the_bots_write_lines_of_their_own()
    {
        var client = Start(PlayerScenario.ReturningInRoom);
        var clans = client.Clans;
        var history = client.Run(new ProgressWithResultState<List<MessageBody>>(), s => clans.GetChat(s), "history").result!;
        Assert.Equal([2005UL, 2002, 1002, 2004, 2008], history.Select(m => m.user!.userId));
        // The third author above is 1002, this client's player, so his earlier line comes back as
        // an own row.
        Assert.Equal(MessageBody.OwnRowType, history[2].type);
        var lines = new List<string>();
        clans.onClanChatNewMessageReceived += m => lines.Add(m.user!.userId + ": " + m.text);

        var me = client.Player.profile;
        Assert.Equal("", client.Run(s => clans.SendMessageToChat(s, new MessageBody("hello club", 0, me, "en")), "send").error);
        await client.Control.Clans.BotSaysAsync();
        await client.Control.Clans.PushPointsAsync(95);
        await client.SettleAsync();

        // The player's own line shows when sent; its echo from the server is dropped.
        Assert.Equal(["1002: hello club", "2005: Who is playing tonight?"], lines);
        // Three events go out for two lines shown: the echo of the player's line, the bot's line
        // and the points.
        Assert.Equal(["clan_chat.new", "clan_chat.new", "clan_points"], client.Control.Clans.Pushed.Select(e => e.Method));
        Assert.Equal(95f, client.Player.clanLeague.score.value);
        // The five lines of the first history and the two said since make seven, so the server
        // keeps the player's line once although it also echoed it.
        Assert.Equal(7, client.Run(new ProgressWithResultState<List<MessageBody>>(), s => clans.GetChat(s), "history again").result!.Count);
    }
}
