/*
 * Runs the static reminder checks of VimoNotifications against a client started for a chosen
 * player scenario, then compares what the game's own list and the notification service hold. The
 * two lists are joined by service id: the game knows a reminder by name, the service by the id it
 * was scheduled under. Tests change the player's profile or the offline flag before calling a
 * check, because the checks read that state when they run. The offline flag is static and is
 * switched off again in Dispose, so that it does not leak into later tests.
 */
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.notifications;

/// <summary>
/// Which reminders the checks set for the backend's players: the start-up set, the action-league role reminder with
/// its counters, the action league's own calls, and the texts by gender.
/// </summary>
public sealed class ReminderChecksTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string RolePrefix = VimoNotifications.almostReceiveRoleNotificationId;
    private readonly LocalBackendFixture _backend;
    /// <summary>
    /// Set by Start; it stays null if creating the client throws, hence the null check in Dispose.
    /// </summary>
    private ReminderClient? _client;

    public ReminderChecksTests(LocalBackendFixture backend) => _backend = backend;

    public void Dispose()
    {
        VimoNotifications.enableOfflineNotifications = false;
        _client?.Dispose();
    }

    /// <summary>
    /// Meant to be called once per test: a second call would overwrite the field and leave the
    /// first client undisposed.
    /// </summary>
    private ReminderClient Start(PlayerScenario player) => _client = new ReminderClient(_backend, player, TimeSpan.FromHours(13));

    /// <summary>
    /// The role reminder's id is the prefix followed by its service id, which differs from run to
    /// run. Cutting it back to the prefix lets it be compared with fixed names; other ids pass
    /// unchanged.
    /// </summary>
    private static string Kind(ScheduledNotification n) => n.id.StartsWith(RolePrefix, StringComparison.Ordinal) ? RolePrefix : n.id;

    public sealed record StartupCase(string Name, PlayerScenario Player, bool NewPlayer, bool Offline, string[] Ids)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The ids are listed in the order they are scheduled. With offline reminders off only the new
    /// player's gift remains. A player without a role gets the role reminder, while one with a role
    /// gets the league's end and prize reminders in its place.
    /// </summary>
    public static TheoryData<StartupCase> StartupSets => new()
    {
        new("a new player, offline reminders off", PlayerScenario.ReturningInLobby, true, false, new[] { "newbie" }),
        new("a returning player, offline reminders off", PlayerScenario.ReturningInLobby, false, false, Array.Empty<string>()),
        new("a player short of a role", PlayerScenario.ReturningInLobby, false, true,
            new[] { "free_novice_coins", "league", "contest", "league_prizes", "contest_prizes", "free_wheel_spin", RolePrefix }),
        new("a new player with a role", PlayerScenario.ReturningInRoom, true, true,
            new[] { "newbie", "free_novice_coins", "league", "contest", "league_prizes", "contest_prizes", "action_league_prizes", "free_wheel_spin", "action_league" }),
    };

    /// <summary>Every initialisation of the service runs the set; a second one schedules nothing twice.</summary>
    [Theory]
    [MemberData(nameof(StartupSets))]
    public void Each_initialisation_schedules_the_start_up_set_for_the_player(StartupCase c)
    {
        var client = Start(c.Player);
        client.Player.isNewPlayer = c.NewPlayer;
        VimoNotifications.enableOfflineNotifications = c.Offline;
        // Subscribed before the first initialisation, since the set is scheduled only in answer to
        // this event.
        client.Push.onInitialized += VimoNotifications.CheckStartupNotificationsSchedule;

        client.Push.CheckInitialization();
        client.Push.CheckInitialization();

        Assert.Equal(c.Ids, client.Push.scheduledNotifications.Select(Kind));
        // Maps each reminder pending at the service back to the game's entry. Single fails if an
        // entry is missing or doubled, and the comparison also requires both lists to be in the
        // same order.
        Assert.Equal(c.Ids, client.Service.Pending.Select(n => client.Push.scheduledNotifications.Single(s => s.serviceId == n.Id)).Select(Kind));
        Assert.All(client.Service.Pending, n => Assert.Equal("true", n.UserData["is_offline"]));
    }

    [Fact]
    public void Each_reminder_carries_its_type_and_texts_and_the_coins_sale_its_percent()
    {
        var client = Start(PlayerScenario.ReturningInRoom);
        client.Player.isNewPlayer = true;
        VimoNotifications.enableOfflineNotifications = true;
        // The start-up set does not include the qualifying stage's reminder or the coins sale, so
        // their checks are called directly.
        VimoNotifications.CheckStartupNotificationsSchedule();
        VimoNotifications.CheckActionLeaguePrepareFinishedNotification();
        VimoNotifications.CheckCoinsSaleNotification();

        // Pairs each reminder's name with the notification handed to the service. A reminder
        // scheduled twice under one id would make ToDictionary throw.
        var byId = client.Push.scheduledNotifications.ToDictionary(n => n.id, n => client.Service.ScheduleCalls.Single(s => s.Id == n.serviceId));
        Assert.Equal(("Vimo Vimo", "You received a gift!", "newbie_gift"), Texts(byId["newbie"]));
        Assert.Equal(("Vimo vimo: Take free coins!", "Go into the game and get a daily gift!", "free_novice_coins"), Texts(byId["free_novice_coins"]));
        Assert.Equal(("Vimo vimo league", "League finishing in one hour!", "league_overtaken"), Texts(byId["league"]));
        Assert.Equal(("Vimo vimo contest", "Get your prizes!", "contest_prize"), Texts(byId["contest_prizes"]));
        Assert.Equal(("Vimo Vimo Action League", "Get your prizes!", "action_league_prizes"), Texts(byId["action_league_prizes"]));
        Assert.Equal(("Vimo vimo wheel of fortune", "Get free spin!", "wheel_fortune"), Texts(byId["free_wheel_spin"]));
        Assert.Equal(("Vimo vimo Action League", "Action League finishing in one hour!", "action_league"), Texts(byId["action_league"]));
        // The player holds a role: the qualifying stage's reminder is not his.
        Assert.False(byId.ContainsKey("action_league_prepare"));
        var sale = byId["coins_sale"];
        Assert.Equal(("Vimo vimo sale", "Coins sale -30%"), (sale.Title, sale.Text));
        // The whole dictionary is compared, so the sale carries no "type" entry. That is why
        // Texts, which reads that key and would throw, is not used for it.
        Assert.Equal(new Dictionary<string, string> { ["is_offline"] = "true" }, sale.UserData);
    }

    private static (string, string, string) Texts(Vimo.Engine.Platform.LocalNotification n) => (n.Title, n.Text, n.UserData["type"]);

    /// <summary>
    /// Counters holds pairs of action id and count, with null for no counters sent. Outcome is
    /// "kept", "cancelled" or else the full text expected of the new reminder.
    /// </summary>
    public sealed record RoleCase(string Name, int Role, int[][]? Counters, string Outcome)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// In the tie, actions 1 and 2 both stand at 5; action 1 is chosen and needs 20, which leaves
    /// 15. Past the limit, action 1 at 25 cancels the reminder even though action 2 still has a way
    /// to go. A held role cancels with or without counters, so it takes precedence over missing
    /// ones, which by themselves keep the earlier reminder.
    /// </summary>
    public static TheoryData<RoleCase> Roles => new()
    {
        new("a tie goes to the lowest action", 0, new[] { new[] { 2, 5 }, new[] { 1, 5 }, new[] { 3, 1 } },
            "There are only 15 actions left to enter the league Rookies"),
        new("the most actions win", 0, new[] { new[] { 1, 3 }, new[] { 2, 14 } }, "There are only 1 actions left to enter the league Stars"),
        new("the limit reached", 0, new[] { new[] { 1, 20 } }, "cancelled"),
        new("past the limit", 0, new[] { new[] { 1, 25 }, new[] { 2, 2 } }, "cancelled"),
        new("no counter", 0, Array.Empty<int[]>(), "cancelled"),
        new("a role held", 2, new[] { new[] { 1, 3 } }, "cancelled"),
        new("a role held, no counters sent", 2, null, "cancelled"),
        new("an action missing from the configuration", 0, new[] { new[] { 9, 4 } }, "kept"),
        new("an action without a league", 0, new[] { new[] { 3, 2 } }, "kept"),
        new("no counters sent", 0, null, "kept"),
    };

    /// <summary>The role reminder of an earlier points event is replaced, cancelled or kept.</summary>
    [Theory]
    [MemberData(nameof(Roles))]
    public void The_role_reminder_follows_the_counters_toward_a_role(RoleCase c)
    {
        var client = Start(PlayerScenario.ReturningInLobby);
        var state = client.Player.profile.actionState!;
        // The first check runs on the scenario's own counters and must schedule a reminder, as
        // "kept" and "cancelled" could not be told apart without one.
        VimoNotifications.CheckActionLeagueAlmostReceivedRoleNotification();
        var earlier = Assert.Single(client.Service.ScheduleCalls);

        state.roleIdInActionLeague = c.Role;
        state.currentActionCounters = c.Counters?.Select(p => new RoleAchievingCounters { id = p[0], count = p[1] }).ToList();
        VimoNotifications.CheckActionLeagueAlmostReceivedRoleNotification();

        var pending = client.Service.Pending.ToList();
        switch (c.Outcome)
        {
            // The very same notification is still pending, so it was neither cancelled nor
            // scheduled anew.
            case "kept":
                Assert.Equal(new[] { earlier }, pending);
                break;
            case "cancelled":
                Assert.Empty(pending);
                Assert.Empty(client.Push.scheduledNotifications);
                break;
            default:
                var now = Assert.Single(pending);
                // A new service id shows that the earlier reminder was replaced; together with the
                // single pending entry it shows that the old one was removed.
                Assert.NotEqual(earlier.Id, now.Id);
                Assert.Equal(c.Outcome, now.Text);
                Assert.Equal("Vimo Vimo: You can still get into the action league", now.Title);
                Assert.Equal(RolePrefix, now.UserData["type"]);
                Assert.Equal(RolePrefix + now.Id, Assert.Single(client.Push.scheduledNotifications).id);
                break;
        }
    }

    /// <summary>
    /// Calls the controller's handlers directly with server events and follows one player from
    /// counting points to holding a role.
    /// </summary>
    [Fact]
    public void The_action_league_counts_points_toward_a_role_and_a_role_received_sets_its_end_and_prize_reminders()
    {
        var client = Start(PlayerScenario.ReturningInLobby);
        var league = new Vimo.Engine.SceneObject("Action league").Add(new ActionLeagueController());
        // The last dependency is passed as null, so the handlers called here must get by without
        // it.
        league.SetupDependencies(client.Client.Net.Connection, client.Player, client.Config, null!);
        var state = client.Player.profile.actionState!;

        // Action 2 reaches 14 of its 15: the counter with the most actions.
        league.OnActionLeaguePointReceived(new ActionLeaguePointReceived { actionIds = 2, overalPointsCount = 20, earnedPointsCount = 14 });
        // The counter takes the earned 14 and not the overall 20, and one action is left of 15.
        Assert.Equal(14, state.currentActionCounters!.Single(c => c.id == 2).count);
        Assert.Equal("There are only 1 actions left to enter the league Stars", Assert.Single(client.Service.Pending).Text);

        // Another player's role changes nothing; the player's own ends the counting and the role reminder, though the
        // counters are gone by the time the reminder is checked.
        league.OnActionLeagueRoleReceived(new ActionLeagueRoleReceived { role = 3, userId = 777 });
        Assert.Equal(0, state.roleIdInActionLeague);
        league.OnActionLeagueRoleReceived(new ActionLeagueRoleReceived { role = 3, userId = client.Player.profile.userId });
        // The role's reminders do not have to be there when the handler returns, so frames are
        // stepped until the prize reminder, the later of the two, is listed.
        client.Client.Net.StepUntil(() => client.Push.scheduledNotifications.Any(n => n.id == "action_league_prizes"), "the role's reminders");

        Assert.Equal((3, true), (state.roleIdInActionLeague, state.isPrepareOfActionLeague));
        Assert.Null(state.currentActionCounters);
        Assert.Equal(new[] { "action_league", "action_league_prizes" }, client.Push.scheduledNotifications.Select(n => n.id));
        // Two pending at the service means the role reminder was withdrawn there as well as from
        // the game's list.
        Assert.Equal(2, client.Service.Pending.Count());

        // With a role, points count toward nothing.
        league.OnActionLeaguePointReceived(new ActionLeaguePointReceived { actionIds = 1, earnedPointsCount = 5 });
        // The counters stay null: a late points event does not start the counting again.
        Assert.Null(state.currentActionCounters);
    }

    /// <summary>
    /// Only Male selects the male texts; Both, Unknown and Bot fall to the female ones along with
    /// Female.
    /// </summary>
    public static TheoryData<Gender, string> Genders => new()
    {
        { Gender.Male, "He" },
        { Gender.Female, "She" },
        { Gender.Both, "She" },
        { Gender.Unknown, "She" },
        { Gender.Bot, "She" },
    };

    [Theory]
    [MemberData(nameof(Genders))]
    public void A_male_player_gets_the_male_texts_and_every_other_gender_the_female_ones(Gender gender, string pronoun)
    {
        var client = Start(PlayerScenario.ReturningInLobby);
        // The strings differ only in their pronoun, so the result shows which variant was picked.
        // They are loaded, and the gender set, before the check, because the texts are fixed when
        // the reminder is scheduled.
        LocalizationData.instance.LoadStrings(new Dictionary<string, string>
        {
            ["notification_league_tour_finishing_title_male"] = "He: league",
            ["notification_league_tour_finishing_title_female"] = "She: league",
            ["notification_league_tour_finishing_male"] = "He: one hour",
            ["notification_league_tour_finishing_female"] = "She: one hour",
        });
        client.Player.profile.gender = gender;

        VimoNotifications.CheckLeagueFinishNotification();

        var reminder = Assert.Single(client.Service.ScheduleCalls);
        // Title and text are looked up under separate keys, so both are checked to follow the same
        // gender.
        Assert.Equal((pronoun + ": league", pronoun + ": one hour"), (reminder.Title, reminder.Text));
    }
}
