/*
 * Runs one reminder check at a time against a freshly built ReminderClient and compares the push
 * it schedules with a hand-worked local time. A case names an entry of Checks, which supplies the
 * player scenario, the check to call and a way to set the time left. The client must exist before
 * either is used, since deadlines are counted from its device clock. That clock does not follow
 * the frames, so the expected delay can still be worked out after the check has run. The novice
 * coins have tests of their own because their time comes from the configuration.
 */
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.notifications;

/// <summary>
/// When each local reminder fires, on the device's clock and zone, for the backend's players and configuration: a
/// delay from now moved to 10:00 when it falls earlier in the morning, 60 s in a development build, and the free
/// novice coins kept between 10:00 and 22:00.
/// </summary>
public sealed class ReminderScheduleTests : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// One backend serves the whole class; each ReminderClient resets it and selects its own
    /// scenario, so a case does not inherit the state of the one before.
    /// </summary>
    private readonly LocalBackendFixture _backend;

    public ReminderScheduleTests(LocalBackendFixture backend) => _backend = backend;

    /// <summary>
    /// A check, the player it runs for, the local time it runs at, how many seconds are left until the thing it
    /// reminds of (none: the backend's own value), the build, and the local time it fires at ("+1": the next day).
    /// </summary>
    public sealed record TimeCase(string Check, string Now, long? Left, string Fires, bool Development = false)
    {
        /// <summary>
        /// Names the case in the test output, for example "league at 08:00, 5400 s left" or "newbie
        /// at 13:00, backend's s left, development".
        /// </summary>
        public override string ToString() => $"{Check} at {Now}, {Left?.ToString() ?? "backend's"} s left{(Development ? ", development" : "")}";
    }

    /// <summary>
    /// Id is what the scheduled entry's id must begin with. Run takes no client, so a
    /// ReminderClient has to be set up before it is called; Leave writes the seconds left into that
    /// client's player or configuration.
    /// </summary>
    private sealed record Check(string Id, PlayerScenario Player, Action Run, Action<ReminderClient, long> Leave);

    /// <summary>
    /// The deadlines differ in form: league.expire takes the seconds left as they are, while the
    /// wheel, the contest, the action league and the sale take a unix time, so their setters add
    /// the client's current time. The newbie and role checks have no time to set here and their
    /// setters do nothing.
    /// </summary>
    private static readonly Dictionary<string, Check> Checks = new()
    {
        ["league"] = new("league", PlayerScenario.ReturningInLobby, VimoNotifications.CheckLeagueFinishNotification, (c, s) => c.Player.league.expire = s),
        ["league_prizes"] = new("league_prizes", PlayerScenario.ReturningInLobby, VimoNotifications.CheckLeaguePrizesNotification, (c, s) => c.Player.league.expire = s),
        ["contest"] = new("contest", PlayerScenario.ReturningInLobby, VimoNotifications.CheckContestFinishNotification, LeaveContest),
        ["contest_prizes"] = new("contest_prizes", PlayerScenario.ReturningInLobby, VimoNotifications.CheckContestPrizesNotification, LeaveContest),
        ["action_league"] = new("action_league", PlayerScenario.ReturningInRoom, VimoNotifications.CheckActionLeagueMainFinishedNotification, LeaveActionLeague),
        ["action_league_prizes"] = new("action_league_prizes", PlayerScenario.ReturningInRoom, VimoNotifications.CheckActionLeaguePrizesNotification, LeaveActionLeague),
        ["action_league_prepare"] = new("action_league_prepare", PlayerScenario.ReturningInLobby, VimoNotifications.CheckActionLeaguePrepareFinishedNotification, LeaveActionLeague),
        ["free_wheel_spin"] = new("free_wheel_spin", PlayerScenario.ReturningInLobby, VimoNotifications.CheckWheelOfFortuneNotification, (c, s) => c.Player.leftTimeForFreeSpin = c.UnixNow + (ulong)s),
        ["coins_sale"] = new("coins_sale", PlayerScenario.ReturningInLobby, VimoNotifications.CheckCoinsSaleNotification, LeaveCoinsSale),
        ["newbie"] = new("newbie", PlayerScenario.ReturningInLobby, VimoNotifications.CheckNewbieNotification, (_, _) => { }),
        ["role"] = new(VimoNotifications.almostReceiveRoleNotificationId, PlayerScenario.ReturningInLobby, VimoNotifications.CheckActionLeagueAlmostReceivedRoleNotification, (_, _) => { }),
    };

    /// <summary>
    /// C# cannot add a ulong and a long, so the sum is made in long and cast back. At 13:00 with
    /// 7200 seconds the contest finishes at 15:00.
    /// </summary>
    private static void LeaveContest(ReminderClient c, long seconds) => c.Player.contestStats.contest!.finishTime = (ulong)((long)c.UnixNow + seconds);

    /// <summary>
    /// Needs a scenario whose profile has an actionState; without one the case stops here, before
    /// its check runs.
    /// </summary>
    private static void LeaveActionLeague(ReminderClient c, long seconds) => c.Player.profile.actionState!.timeoutOfActionLeague = (ulong)((long)c.UnixNow + seconds);

    private static void LeaveCoinsSale(ReminderClient c, long seconds)
    {
        var sale = c.Config.sales!.coinsSale!;
        // This unix time is held in an int, which the client's day still fits.
        sale._finishTime = (int)((long)c.UnixNow + seconds);
        // Called after the field is written, so that anything Initialize works out from it sees
        // the new finish.
        sale.Initialize();
    }

    /// <summary>
    /// A time is worked out as now, plus the seconds left, plus or minus the hour, then moved to
    /// 10:00 if it is earlier in the morning. League prizes at 23:00 with 5400 s: the end is 00:30,
    /// an hour later is 01:30, so 10:00 the next day. Late evenings are not moved: 23:30 stays. The
    /// free spin has no hour added: 12:00 plus 600 s is 12:10. A development build replaces the
    /// delay by 60 s, yet 08:01 still becomes 10:00.
    /// </summary>
    public static TheoryData<TimeCase> Times => new()
    {
        // An hour before the league ends: moved to 10:00 in the morning, also when that hour has passed.
        new("league", "08:00", 5400, "10:00"),
        new("league", "09:00", 5400, "10:00"),
        new("league", "13:00", 5400, "13:30"),
        new("league", "23:00", 5400, "23:30"),
        new("league", "13:00", 1800, "12:30"),
        new("league", "08:00", 1800, "10:00"),
        new("league", "13:00", 5400, "13:01", Development: true),
        new("league", "08:00", 5400, "10:00", Development: true),
        new("league", "13:00", null, "12:00+4"),
        // An hour after it ends.
        new("league_prizes", "09:00", 5400, "11:30"),
        new("league_prizes", "13:00", 1800, "14:30"),
        new("league_prizes", "23:00", 5400, "10:00+1"),
        new("contest", "13:00", 7200, "14:00"),
        new("contest", "23:30", 7200, "10:00+1"),
        new("contest", "08:15", 3600, "10:00"),
        new("contest_prizes", "13:00", 7200, "16:00"),
        new("contest_prizes", "23:30", 3000, "10:00+1"),
        new("contest_prizes", "20:00", 3000, "21:50"),
        new("action_league", "13:00", 3000, "12:50"),
        new("action_league", "23:00", 7200, "10:00+1"),
        new("action_league_prizes", "13:00", 3000, "14:50"),
        new("action_league_prizes", "08:00", 3000, "10:00"),
        new("action_league_prepare", "08:00", 7200, "10:00"),
        new("action_league_prepare", "13:00", 7200, "14:00"),
        new("free_wheel_spin", "13:00", null, "14:00"),
        new("free_wheel_spin", "23:00", 3600, "10:00+1"),
        new("free_wheel_spin", "12:00", 600, "12:10"),
        new("free_wheel_spin", "07:00", 600, "10:00"),
        new("coins_sale", "13:00", 7200, "14:00"),
        new("coins_sale", "06:00", 7200, "10:00"),
        new("coins_sale", "21:30", 7200, "22:30"),
        // Eighteen hours after the start of a new player.
        new("newbie", "13:00", null, "10:00+1"),
        new("newbie", "20:00", null, "14:00+1"),
        new("newbie", "23:30", null, "17:30+1"),
        new("newbie", "13:00", null, "13:01", Development: true),
        // An hour after the latest progress toward a role.
        new("role", "09:30", null, "10:30"),
        new("role", "07:00", null, "10:00"),
        new("role", "22:30", null, "23:30"),
        new("role", "13:00", null, "13:01", Development: true),
    };

    /// <summary>
    /// The expected time may lie before now: a league at 13:00 with 1800 s left ends at 13:30, so
    /// its reminder is due at 12:30 and the expected delay is -1800 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Times))]
    public void A_reminder_fires_an_hour_either_side_of_its_end_moved_out_of_the_early_morning(TimeCase c)
    {
        var check = Checks[c.Check];
        using var client = new ReminderClient(_backend, check.Player, TimeSpan.Parse(c.Now, System.Globalization.CultureInfo.InvariantCulture), c.Development);
        // Set after the client has loaded, since the loading brings the backend's own values.
        if (c.Left != null)
            check.Leave(client, c.Left.Value);
        // The eighteen-hour reminder is for a new player, so the loaded player is marked as one.
        if (c.Check == "newbie")
            client.Player.isNewPlayer = true;

        check.Run();

        var fires = ReminderClient.At(c.Fires);
        // One entry must be there and no other, so a check that scheduled twice would fail as
        // well.
        var entry = Assert.Single(client.Push.scheduledNotifications);
        Assert.StartsWith(check.Id, entry.id);
        Assert.Equal(fires, entry.time);
        var scheduled = Assert.Single(client.Service.ScheduleCalls);
        // The service is given a delay, not a time of day, so both forms are compared; the clock
        // has not moved since the client was made.
        Assert.Equal((long)(fires - client.Now).TotalSeconds, scheduled.DelaySeconds);
    }

    /// <summary>
    /// Outside 10:00 to 22:00 the time moves on by whole hours and keeps its minutes: 08:30 becomes
    /// 10:30, and 23:15 becomes 11:15 the next day. The bounds differ: 10:00 stays, 22:00 already
    /// moves.
    /// </summary>
    public static TheoryData<string, string> NoviceTimes => new()
    {
        { "21:59", "21:59" },
        { "22:00", "10:00+1" },
        { "23:15", "11:15+1" },
        { "09:59", "10:59" },
        { "08:30", "10:30" },
        { "00:05", "10:05" },
        { "10:00", "10:00" },
    };

    /// <summary>The configured push time (unix seconds), on the device's clock; no development variant.</summary>
    [Theory]
    [MemberData(nameof(NoviceTimes))]
    public void The_free_novice_coins_come_at_the_configured_time_kept_between_10_and_22(string pushAt, string fires)
    {
        // The development build is chosen on purpose: the expected times show that the 60 s delay
        // does not apply to this reminder.
        using var client = new ReminderClient(_backend, PlayerScenario.ReturningInLobby, TimeSpan.FromHours(13), development: true);
        client.Config.freeNoviceBonusConfig!.pushTime = (long)DateUtils.ConvertToUnixTimestamp(ReminderClient.At(pushAt));

        VimoNotifications.CheckFreeNoviceCoinsNotification();

        Assert.Equal(ReminderClient.At(fires), Assert.Single(client.Push.scheduledNotifications, n => n.id == "free_novice_coins").time);
    }

    /// <summary>
    /// Uses the push time the backend sends, which follows the real date and not the client's fixed
    /// day.
    /// </summary>
    [Fact]
    public void The_backends_free_novice_push_time_of_0_00_utc_is_5_30_in_kolkata_and_comes_at_10_30()
    {
        using var client = new ReminderClient(_backend, PlayerScenario.ReturningInLobby, TimeSpan.FromHours(13));

        VimoNotifications.CheckFreeNoviceCoinsNotification();

        // The start of the backend's next day (UTC), 5:30 of the same date here.
        var push = DateTimeOffset.FromUnixTimeSeconds(client.Config.freeNoviceBonusConfig!.pushTime).UtcDateTime;
        // A time equal to its own date is midnight, here in UTC.
        Assert.Equal(push.Date, push);
        Assert.InRange(push, DateTime.UtcNow, DateTime.UtcNow.AddDays(1));
        var entry = Assert.Single(client.Push.scheduledNotifications);
        // Midnight UTC is 05:30 in Kolkata on the same date; five whole hours bring it to 10:30.
        Assert.Equal(push.Date + new TimeSpan(10, 30, 0), entry.time);
    }
}
